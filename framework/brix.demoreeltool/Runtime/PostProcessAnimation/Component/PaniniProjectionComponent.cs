using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// A wide view projected onto a cylinder. Pushed into the profile's <see cref="PaniniProjection"/> every frame.
/// </summary>
public struct PaniniProjectionComponent : IVolumeComponent
{
    public bool isActive;

    public float distance;

    public float cropToFit;

    public readonly bool IsActive() => distance > 0f;

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<PaniniProjection>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<PaniniProjection>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Distance, distance);
        IVolumeComponent.SetValue(found.CropToFit, cropToFit);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<PaniniProjection>(out var found))
            return;

        isActive = found.Active;
        distance = found.Distance.Value;
        cropToFit = found.CropToFit.Value;
    }
}
