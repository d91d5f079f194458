using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Tints the dark parts and the bright parts each with a colour, grey for none.</summary>
public sealed class SplitToning : VolumeOverride
{
    private static readonly Color s_none = new(0.5f, 0.5f, 0.5f);

    [Stored]
    public ColorParameter Shadows { get; } = new(s_none);

    [Stored]
    public ColorParameter Highlights { get; } = new(s_none);

    /// <summary>Where the two meet: below 0 more is shadow, above 0 more is highlight.</summary>
    [Stored]
    public ClampedFloatParameter Balance { get; } = new(0, -100, 100);

    public override bool IsActive() =>
        Vector4.DistanceSquared(Shadows.Value, s_none) >= 1e-10f
        || Vector4.DistanceSquared(Highlights.Value, s_none) >= 1e-10f;

    public override bool IsTileCompatible() => true;
}
