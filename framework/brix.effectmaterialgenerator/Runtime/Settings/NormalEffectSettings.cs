namespace Brix.EffectMaterialGenerator;

/// <summary>The settings of particles in the world.</summary>
public sealed class NormalEffectSettings(bool defaultEnabled) : BaseEffectSettings(defaultEnabled)
{
    private NormalEffectSettings()
        : this(defaultEnabled: true)
    {
    }

    public override int MaterialIndex => 0;
}
