using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Replaces each colour by the one at its place in a lookup texture: a cube of the pipeline's lookup size, its blue
/// slices side by side.
/// </summary>
public sealed class ColorLookup : VolumeOverride
{
    [Stored]
    public TextureParameter Texture { get; } = new(null);

    /// <summary>How much of the looked-up colour replaces the picture's.</summary>
    [Stored]
    public ClampedFloatParameter Contribution { get; } = new(0, 0, 1);

    public override bool IsActive() => Contribution.Value > 0 && ValidateLookup();

    public override bool IsTileCompatible() => true;

    /// <summary>
    /// Whether the texture fits the current pipeline's lookup size N: N high and N × N wide, in a format of plain
    /// values.
    /// </summary>
    public bool ValidateLookup()
    {
        if (RenderPipeline.Asset is not { } asset || Texture.Value is not { } texture)
            return false;
        var size = asset.ColorGradingLookupSize;
        return texture.Height == size && texture.Width == size * size
            && texture is Texture2D or RenderTexture && texture.Format != TextureFormat.R8;
    }
}
