using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Red, green and blue split apart toward the edges. Pushed into the profile's <see cref="ChromaticAberration"/> every
/// frame.
/// </summary>
public struct ChromaticAberrationComponent : IVolumeComponent
{
    public bool isActive;

    public float intensity;

    public readonly bool IsActive() => intensity > 0f;

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<ChromaticAberration>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<ChromaticAberration>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Intensity, intensity);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<ChromaticAberration>(out var found))
            return;

        isActive = found.Active;
        intensity = found.Intensity.Value;
    }
}
