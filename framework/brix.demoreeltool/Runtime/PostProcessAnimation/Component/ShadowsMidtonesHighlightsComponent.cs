using System.Numerics;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Colours for the dark, the middle and the bright parts, and where they meet. Pushed into the profile's <see
/// cref="ShadowsMidtonesHighlights"/> every frame.
/// </summary>
public struct ShadowsMidtonesHighlightsComponent : IVolumeComponent
{
    public bool isActive;

    public Vector4 shadows;

    public Vector4 midtones;

    public Vector4 highlights;

    public float shadowsStart;

    public float shadowsEnd;

    public float highlightsStart;

    public float highlightsEnd;


    private static Vector4 Neutral => new(1, 1, 1, 0);

    public readonly bool IsActive() =>
        ValueSetMath.Differs(shadows, Neutral) || ValueSetMath.Differs(midtones, Neutral)
        || ValueSetMath.Differs(highlights, Neutral);

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<ShadowsMidtonesHighlights>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<ShadowsMidtonesHighlights>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Shadows, shadows);
        IVolumeComponent.SetValue(found.Midtones, midtones);
        IVolumeComponent.SetValue(found.Highlights, highlights);
        IVolumeComponent.SetValue(found.ShadowsStart, shadowsStart);
        IVolumeComponent.SetValue(found.ShadowsEnd, shadowsEnd);
        IVolumeComponent.SetValue(found.HighlightsStart, highlightsStart);
        IVolumeComponent.SetValue(found.HighlightsEnd, highlightsEnd);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<ShadowsMidtonesHighlights>(out var found))
            return;

        isActive = found.Active;
        shadows = found.Shadows.Value;
        midtones = found.Midtones.Value;
        highlights = found.Highlights.Value;
        shadowsStart = found.ShadowsStart.Value;
        shadowsEnd = found.ShadowsEnd.Value;
        highlightsStart = found.HighlightsStart.Value;
        highlightsEnd = found.HighlightsEnd.Value;
    }
}
