using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Warms or cools the picture, and tints it toward green or magenta.</summary>
public sealed class WhiteBalance : VolumeOverride
{
    /// <summary>Below 0 bluer, above 0 yellower.</summary>
    [Stored]
    public ClampedFloatParameter Temperature { get; } = new(0, -100, 100);

    /// <summary>Below 0 greener, above 0 more magenta.</summary>
    [Stored]
    public ClampedFloatParameter Tint { get; } = new(0, -100, 100);

    public override bool IsActive() => Temperature.Value != 0 || Tint.Value != 0;

    public override bool IsTileCompatible() => true;
}
