using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// The picture smeared along the camera's motion. Pushed into the profile's <see cref="MotionBlur"/> every frame.
/// </summary>
public struct MotionBlurComponent : IVolumeComponent
{
    public bool isActive;

    public MotionBlurMode mode;

    public MotionBlurQuality quality;

    public float intensity;

    public float clamp;

    public readonly bool IsActive() => intensity > 0f && mode == MotionBlurMode.CameraOnly;

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<MotionBlur>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<MotionBlur>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Mode, mode);
        IVolumeComponent.SetValue(found.Quality, quality);
        IVolumeComponent.SetValue(found.Intensity, intensity);
        IVolumeComponent.SetValue(found.Clamp, clamp);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<MotionBlur>(out var found))
            return;

        isActive = found.Active;
        mode = found.Mode.Value;
        quality = found.Quality.Value;
        intensity = found.Intensity.Value;
        clamp = found.Clamp.Value;
    }
}
