using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Exposure, contrast, a colour filter, a turn of the hues and saturation.</summary>
public sealed class ColorAdjustments : VolumeOverride
{
    /// <summary>In stops: each doubles the light.</summary>
    [Stored]
    public FloatParameter PostExposure { get; } = new(0);

    [Stored]
    public ClampedFloatParameter Contrast { get; } = new(0, -100, 100);

    /// <summary>Multiplies the picture; it may be brighter than white.</summary>
    [Stored]
    public ColorParameter ColorFilter { get; } = new(Color.White, isHighDynamicRange: true);

    /// <summary>In degrees.</summary>
    [Stored]
    public ClampedFloatParameter HueShift { get; } = new(0, -180, 180);

    /// <summary>−100 leaves grey, 100 doubles the distance from it.</summary>
    [Stored]
    public ClampedFloatParameter Saturation { get; } = new(0, -100, 100);

    public override bool IsActive() =>
        PostExposure.Value != 0 || Contrast.Value != 0 || ColorFilter.Value != Color.White || HueShift.Value != 0
        || Saturation.Value != 0;

    public override bool IsTileCompatible() => true;
}
