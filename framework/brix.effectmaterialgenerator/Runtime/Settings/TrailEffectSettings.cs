namespace Brix.EffectMaterialGenerator;

/// <summary>The settings of trails in the world.</summary>
public sealed class TrailEffectSettings(bool defaultEnabled) : BaseTrailEffectSettings(defaultEnabled)
{
    private TrailEffectSettings()
        : this(defaultEnabled: false)
    {
    }
}
