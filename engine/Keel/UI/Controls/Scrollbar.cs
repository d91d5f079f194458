using Keel.Objects;

namespace Keel.UI;

/// <summary>A position from 0 to 1, with a handle as long as the visible share of what is scrolled.</summary>
public class Scrollbar : TrackControl
{
    [Stored] private float _size = 0.2f;

    /// <summary>The handle's length as a fraction of the track.</summary>
    public float Size { get => Maths.Clamp01(_size); set => SetForParts(ref _size, value); }

    public override float NormalizedValue { get => Value; set => Value = value; }

    protected override float HandleSpan => Size;

    // A scroll view that is pulled past its end reports a position outside 0 to 1 and hears it back through the
    // event. Clamping here would snap its content back.
    protected override float Limit(float value) => value;
}
