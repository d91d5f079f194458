using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Brings the picture's light within the range of the screen.</summary>
public sealed class Tonemapping : VolumeOverride
{
    [Stored]
    public VolumeParameter<TonemappingMode> Mode { get; } = new(TonemappingMode.None);

    public override bool IsActive() => Mode.Value != TonemappingMode.None;

    public override bool IsTileCompatible() => true;
}
