/*
 * Supplies BaseEffectType with a particle slot and a trail slot, each initialised from its own
 * descriptor, in property-block mode.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Particles in the world, with trails that are off to begin with.</summary>
public sealed class NormalEffect : BaseEffectType
{
    [Stored] private NormalEffectSettings _coreEffectSettings = new(defaultEnabled: true);
    /// <summary>
    /// While disabled, an update switches the system's trails off and returns before it touches
    /// slot 1.
    /// </summary>
    [Stored] private TrailEffectSettings _trailEffectSettings = new(defaultEnabled: false);

    public NormalEffect(IShaderDescriptor normalShader, IShaderDescriptor trailShader)
    {
        _coreEffectSettings.Initialize(normalShader);
        _trailEffectSettings.Initialize(trailShader);
    }

    private NormalEffect()
    {
    }

    public override bool UsePropertyBlock => true;

    protected override IEffectSettings Core => _coreEffectSettings;

    protected override IEffectSettings Trail => _trailEffectSettings;
}
