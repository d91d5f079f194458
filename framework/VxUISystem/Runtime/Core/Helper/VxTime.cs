using Keel.Timing;

namespace VxUISystem;

/// <summary>The frame's time, as the UI reads it.</summary>
public static class VxTime
{
    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Clock.DeltaTime;
}
