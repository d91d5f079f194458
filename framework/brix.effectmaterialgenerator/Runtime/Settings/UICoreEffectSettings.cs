namespace Brix.EffectMaterialGenerator;

/// <summary>The settings of particles on a canvas.</summary>
public sealed class UICoreEffectSettings(bool defaultEnabled) : BaseEffectSettings(defaultEnabled)
{
    private UICoreEffectSettings()
        : this(defaultEnabled: true)
    {
    }

    public override int MaterialIndex => 0;
}
