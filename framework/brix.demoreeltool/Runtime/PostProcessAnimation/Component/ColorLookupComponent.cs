using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// A colour lookup texture and how much of it replaces the picture. Pushed into the profile's <see cref="ColorLookup"/>
/// every frame.
/// </summary>
public struct ColorLookupComponent : IVolumeComponent
{
    public bool isActive;

    public Texture? texture;

    public float contribution;

    /// <summary>
    /// Whether the texture fits the current pipeline's lookup size N: N high, N × N wide, two-dimensional and not
    /// encoded for the screen. Without a pipeline or a texture it does not.
    /// </summary>
    public readonly bool ValidateLUT()
    {
        if (RenderPipeline.Asset is not { } asset || texture is null)
            return false;
        var size = asset.ColorGradingLookupSize;
        return texture.Height == size && texture is Texture2D or RenderTexture && texture.Width == size * size
            && texture.Format != TextureFormat.R8;
    }

    public readonly bool IsActive() => contribution > 0f && ValidateLUT();

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<ColorLookup>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<ColorLookup>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Texture, texture);
        IVolumeComponent.SetValue(found.Contribution, contribution);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<ColorLookup>(out var found))
            return;

        isActive = found.Active;
        texture = found.Texture.Value;
        contribution = found.Contribution.Value;
    }
}
