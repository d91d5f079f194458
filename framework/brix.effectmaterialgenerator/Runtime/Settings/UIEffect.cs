/*
 * Supplies BaseEffectType with a particle slot and a trail slot that write straight to their
 * materials, and reports how many custom-data components the particles need. That count comes from
 * the first ParticleSystemModifier among the particles' modifiers, or is 0 without one.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Particles on a canvas, with trails that are off to begin with.</summary>
public sealed class UIEffect : BaseEffectType
{
    [Stored] private UICoreEffectSettings _coreEffectSettings = new(defaultEnabled: true);
    [Stored] private UITrailEffectSettings _trailEffectSettings = new(defaultEnabled: false);
    /// <summary>
    /// A cache that is not stored: after the private constructor it is null until
    /// CalcAdditionalChannels searches for it.
    /// </summary>
    private ParticleSystemModifier? _particleSystemModifier;

    public UIEffect(IShaderDescriptor normalShader, IShaderDescriptor trailShader)
    {
        _coreEffectSettings.Initialize(normalShader);
        _trailEffectSettings.Initialize(trailShader);
        _particleSystemModifier = FindParticleSystemModifier();
    }

    private UIEffect()
    {
    }

    public override bool UsePropertyBlock => false;

    protected override IEffectSettings Core => _coreEffectSettings;

    protected override IEffectSettings Trail => _trailEffectSettings;

    /// <summary>The number of custom-data components that the particles carry.</summary>
    public int CalcAdditionalChannels() =>
        (_particleSystemModifier ??= FindParticleSystemModifier())?.AdditionalChannels ?? 0;

    /// <summary>
    /// Looks in the particles' list only, so a modifier of this type among the trails is ignored.
    /// </summary>
    private ParticleSystemModifier? FindParticleSystemModifier() =>
        CoreModifiers.OfType<ParticleSystemModifier>().FirstOrDefault();
}
