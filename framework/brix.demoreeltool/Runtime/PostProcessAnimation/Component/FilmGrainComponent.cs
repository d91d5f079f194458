using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Grain that crawls over the picture, strongest in the dark. Pushed into the profile's <see cref="FilmGrain"/> every
/// frame.
/// </summary>
public struct FilmGrainComponent : IVolumeComponent
{
    public bool isActive;

    public FilmGrainLookup type;

    public float intensity;

    public float response;

    public Texture? texture;

    public readonly bool IsActive() => intensity > 0f && (type != FilmGrainLookup.Custom || texture is not null);

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<FilmGrain>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<FilmGrain>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Type, type);
        IVolumeComponent.SetValue(found.Intensity, intensity);
        IVolumeComponent.SetValue(found.Response, response);
        IVolumeComponent.SetValue(found.Texture, texture);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<FilmGrain>(out var found))
            return;

        isActive = found.Active;
        type = found.Type.Value;
        intensity = found.Intensity.Value;
        response = found.Response.Value;
        texture = found.Texture.Value;
    }
}
