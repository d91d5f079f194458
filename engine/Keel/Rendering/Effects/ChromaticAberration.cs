using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Splits red, green and blue apart toward the edges, as a cheap lens does.</summary>
public sealed class ChromaticAberration : VolumeOverride
{
    [Stored]
    public ClampedFloatParameter Intensity { get; } = new(0, 0, 1);

    public override bool IsActive() => Intensity.Value > 0;
}
