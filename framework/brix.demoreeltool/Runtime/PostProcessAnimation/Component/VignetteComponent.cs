using System.Numerics;
using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>Edges darkened or tinted. Pushed into the profile's <see cref="Vignette"/> every frame.</summary>
public struct VignetteComponent : IVolumeComponent
{
    public bool isActive;

    public Color color;

    public Vector2 center;

    public float intensity;

    public float smoothness;

    public bool rounded;

    public readonly bool IsActive() => intensity > 0f;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<Vignette>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<Vignette>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Color, color);
        IVolumeComponent.SetValue(found.Center, center);
        IVolumeComponent.SetValue(found.Intensity, intensity);
        IVolumeComponent.SetValue(found.Smoothness, smoothness);
        IVolumeComponent.SetValue(found.Rounded, rounded);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<Vignette>(out var found))
            return;

        isActive = found.Active;
        color = found.Color.Value;
        center = found.Center.Value;
        intensity = found.Intensity.Value;
        smoothness = found.Smoothness.Value;
        rounded = found.Rounded.Value;
    }
}
