using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Exposure, contrast, a colour filter, a turn of the hues and saturation. Pushed into the profile's <see
/// cref="ColorAdjustments"/> every frame.
/// </summary>
public struct ColorAdjustmentsComponent : IVolumeComponent
{
    public bool isActive;

    public float postExposure;

    public float contrast;

    public Color colorFilter;

    public float hueShift;

    public float saturation;


    public readonly bool IsActive() =>
        postExposure != 0f || contrast != 0f || ValueSetMath.Differs(colorFilter, Color.White) || hueShift != 0f
        || saturation != 0f;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<ColorAdjustments>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<ColorAdjustments>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.PostExposure, postExposure);
        IVolumeComponent.SetValue(found.Contrast, contrast);
        IVolumeComponent.SetValue(found.ColorFilter, colorFilter);
        IVolumeComponent.SetValue(found.HueShift, hueShift);
        IVolumeComponent.SetValue(found.Saturation, saturation);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<ColorAdjustments>(out var found))
            return;

        isActive = found.Active;
        postExposure = found.PostExposure.Value;
        contrast = found.Contrast.Value;
        colorFilter = found.ColorFilter.Value;
        hueShift = found.HueShift.Value;
        saturation = found.Saturation.Value;
    }
}
