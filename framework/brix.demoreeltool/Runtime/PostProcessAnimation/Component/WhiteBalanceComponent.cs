using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// The picture warmed or cooled, and tinted. Pushed into the profile's <see cref="WhiteBalance"/> every frame.
/// </summary>
public struct WhiteBalanceComponent : IVolumeComponent
{
    public bool isActive;

    public float temperature;

    public float tint;

    public readonly bool IsActive() => temperature != 0f || tint != 0f;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<WhiteBalance>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<WhiteBalance>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Temperature, temperature);
        IVolumeComponent.SetValue(found.Tint, tint);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<WhiteBalance>(out var found))
            return;

        isActive = found.Active;
        temperature = found.Temperature.Value;
        tint = found.Tint.Value;
    }
}
