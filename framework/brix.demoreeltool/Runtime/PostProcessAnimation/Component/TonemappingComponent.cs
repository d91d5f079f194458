using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// How light above white is brought within the screen's range. Pushed into the profile's <see cref="Tonemapping"/>
/// every frame.
/// </summary>
public struct TonemappingComponent : IVolumeComponent
{
    public bool isActive;

    public TonemappingMode mode;

    public readonly bool IsActive() => mode != TonemappingMode.None;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<Tonemapping>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<Tonemapping>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Mode, mode);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<Tonemapping>(out var found))
            return;

        isActive = found.Active;
        mode = found.Mode.Value;
    }
}
