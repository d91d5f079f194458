using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Light that bleeds from the bright parts of the picture, with lens dirt. Pushed into the profile's <see
/// cref="Bloom"/> every frame.
/// </summary>
public struct BloomComponent : IVolumeComponent
{
    public bool isActive;

    public float threshold;

    public float intensity;

    public float scatter;

    public float clamp;

    public Color tint;

    public bool highQualityFiltering;

    public int skipIterations;

    public Texture? dirtTexture;

    public float dirtIntensity;

    public readonly bool IsActive() => intensity > 0f;

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<Bloom>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<Bloom>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Threshold, threshold);
        IVolumeComponent.SetValue(found.Intensity, intensity);
        IVolumeComponent.SetValue(found.Scatter, scatter);
        IVolumeComponent.SetValue(found.Clamp, clamp);
        IVolumeComponent.SetValue(found.Tint, tint);
        IVolumeComponent.SetValue(found.HighQualityFiltering, highQualityFiltering);
        IVolumeComponent.SetValue(found.SkipIterations, skipIterations);
        IVolumeComponent.SetValue(found.DirtTexture, dirtTexture);
        IVolumeComponent.SetValue(found.DirtIntensity, dirtIntensity);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<Bloom>(out var found))
            return;

        isActive = found.Active;
        threshold = found.Threshold.Value;
        intensity = found.Intensity.Value;
        scatter = found.Scatter.Value;
        clamp = found.Clamp.Value;
        tint = found.Tint.Value;
        highQualityFiltering = found.HighQualityFiltering.Value;
        skipIterations = found.SkipIterations.Value;
        dirtTexture = found.DirtTexture.Value;
        dirtIntensity = found.DirtIntensity.Value;
    }
}
