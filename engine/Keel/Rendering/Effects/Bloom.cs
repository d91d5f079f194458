using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Light that bleeds from the bright parts of the picture, with dirt on the lens that it lights up.</summary>
public sealed class Bloom : VolumeOverride
{
    /// <summary>The brightness, in the picture's linear values, from which pixels glow.</summary>
    [Stored]
    public MinFloatParameter Threshold { get; } = new(0.9f, 0);

    [Stored]
    public MinFloatParameter Intensity { get; } = new(0, 0);

    /// <summary>How far the glow spreads, from 0 to 1.</summary>
    [Stored]
    public ClampedFloatParameter Scatter { get; } = new(0.7f, 0, 1);

    /// <summary>The brightest that a pixel counts as, against single bright specks.</summary>
    [Stored]
    public MinFloatParameter Clamp { get; } = new(65472, 0);

    [Stored]
    public ColorParameter Tint { get; } = new(Color.White);

    /// <summary>Reads more texels while enlarging the glow again, for smoother light.</summary>
    [Stored]
    public BoolParameter HighQualityFiltering { get; } = new(false);

    /// <summary>How many of the smallest steps of the glow are left out; more are cheaper and spread less.</summary>
    [Stored]
    public ClampedIntParameter SkipIterations { get; } = new(1, 0, 16);

    [Stored]
    public TextureParameter DirtTexture { get; } = new(null);

    [Stored]
    public MinFloatParameter DirtIntensity { get; } = new(0, 0);

    public override bool IsActive() => Intensity.Value > 0;
}
