namespace VxUISystem;

public abstract partial class VxUIProgressTextEffect
{
    /// <summary>Where a character is placed at one end of its movement.</summary>
    public enum PositionType
    {
        FixedOffset = 0,

        /// <summary>Each side rises by the curve at its x, so the character tilts with it.</summary>
        Curve = 1,

        /// <summary>The character rises by the curve at its middle, upright.</summary>
        Step = 2,

        /// <summary>Rises by the curve at its middle and turns along the curve's slope.</summary>
        Arch = 3,
    }

    public enum RandomUnit
    {
        PerCharacter = 0,
        PerVertex = 1,
    }

    public enum RadiusType
    {
        Fixed = 0,
        Random = 1,
    }

    public enum DurationMode
    {
        Total = 0,

        /// <summary>A time for each character.</summary>
        OneMesh = 1,
    }

    public enum EffectWrapMode
    {
        Once = 0,
        Loop = 1,
    }

    public enum AnimationState
    {
        Idle = 0,
        Ready = 1,
        Playing = 2,
    }
}
