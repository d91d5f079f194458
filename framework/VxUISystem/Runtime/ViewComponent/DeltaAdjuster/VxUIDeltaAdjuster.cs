using Keel.Objects;

namespace VxUISystem;

/// <summary>Turns one number, such as a cell's offset from the middle of its view, into something shown.</summary>
public abstract class VxUIDeltaAdjuster : Behaviour
{
    public abstract void ApplyDelta(float deltaValue);
}
