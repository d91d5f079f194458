using System.Numerics;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// The picture bulged out or pinched in about a centre. Pushed into the profile's <see cref="LensDistortion"/> every
/// frame.
/// </summary>
public struct LensDistortionComponent : IVolumeComponent
{
    public bool isActive;

    public float intensity;

    public float xMultiplier;

    public float yMultiplier;

    public Vector2 center;

    public float scale;

    public readonly bool IsActive() => intensity != 0f && !float.IsNaN(
        intensity) && (xMultiplier > 0f || yMultiplier > 0f);

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<LensDistortion>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<LensDistortion>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Intensity, intensity);
        IVolumeComponent.SetValue(found.XMultiplier, xMultiplier);
        IVolumeComponent.SetValue(found.YMultiplier, yMultiplier);
        IVolumeComponent.SetValue(found.Center, center);
        IVolumeComponent.SetValue(found.Scale, scale);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<LensDistortion>(out var found))
            return;

        isActive = found.Active;
        intensity = found.Intensity.Value;
        xMultiplier = found.XMultiplier.Value;
        yMultiplier = found.YMultiplier.Value;
        center = found.Center.Value;
        scale = found.Scale.Value;
    }
}
