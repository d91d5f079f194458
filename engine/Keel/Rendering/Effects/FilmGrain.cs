using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Grain that moves from frame to frame, strongest in the dark parts.</summary>
public sealed class FilmGrain : VolumeOverride
{
    [Stored]
    public VolumeParameter<FilmGrainLookup> Type { get; } = new(FilmGrainLookup.Thin1);

    [Stored]
    public ClampedFloatParameter Intensity { get; } = new(0, 0, 1);

    /// <summary>How much less grain bright parts get.</summary>
    [Stored]
    public ClampedFloatParameter Response { get; } = new(0.8f, 0, 1);

    /// <summary>The grain of <see cref="FilmGrainLookup.Custom"/>, tiled: its alpha, with 0.5 for none.</summary>
    [Stored]
    public TextureParameter Texture { get; } = new(null);

    public override bool IsActive() =>
        Intensity.Value > 0 && (Type.Value != FilmGrainLookup.Custom || Texture.Value is not null);

    public override bool IsTileCompatible() => true;
}
