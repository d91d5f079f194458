namespace Brix.EffectMaterialGenerator;

/// <summary>The settings of trails on a canvas.</summary>
public sealed class UITrailEffectSettings(bool defaultEnabled) : BaseTrailEffectSettings(defaultEnabled)
{
    private UITrailEffectSettings()
        : this(defaultEnabled: false)
    {
    }
}
