using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Projects a wide view onto a cylinder, so that what lies at its sides is less stretched.</summary>
public sealed class PaniniProjection : VolumeOverride
{
    /// <summary>0 for the plain projection, 1 for the whole cylinder.</summary>
    [Stored]
    public ClampedFloatParameter Distance { get; } = new(0, 0, 1);

    /// <summary>How far the result is enlarged to leave no empty corners.</summary>
    [Stored]
    public ClampedFloatParameter CropToFit { get; } = new(1, 0, 1);

    public override bool IsActive() => Distance.Value > 0;
}
