using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Darkens the picture toward its edges, or tints them.</summary>
public sealed class Vignette : VolumeOverride
{
    [Stored]
    public ColorParameter Color { get; } = new(Keel.Color.Black);

    [Stored]
    public Vector2Parameter Center { get; } = new(new Vector2(0.5f));

    [Stored]
    public ClampedFloatParameter Intensity { get; } = new(0, 0, 1);

    [Stored]
    public ClampedFloatParameter Smoothness { get; } = new(0.2f, 0.01f, 1);

    /// <summary>Round on a picture of any shape, rather than following its sides.</summary>
    [Stored]
    public BoolParameter Rounded { get; } = new(false);

    public override bool IsActive() => Intensity.Value > 0;

    public override bool IsTileCompatible() => true;
}
