using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Tints for the dark parts and the bright parts. Pushed into the profile's <see cref="SplitToning"/> every frame.
/// </summary>
public struct SplitToningComponent : IVolumeComponent
{
    public bool isActive;

    public Color shadows;

    public Color highlights;

    public float balance;


    private static Color Grey => new(0.5f, 0.5f, 0.5f);

    public readonly bool IsActive() =>
        ValueSetMath.Differs(shadows, Grey) || ValueSetMath.Differs(highlights, Grey);

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<SplitToning>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<SplitToning>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Shadows, shadows);
        IVolumeComponent.SetValue(found.Highlights, highlights);
        IVolumeComponent.SetValue(found.Balance, balance);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<SplitToning>(out var found))
            return;

        isActive = found.Active;
        shadows = found.Shadows.Value;
        highlights = found.Highlights.Value;
        balance = found.Balance.Value;
    }
}
