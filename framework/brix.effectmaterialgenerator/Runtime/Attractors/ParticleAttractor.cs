namespace Brix.EffectMaterialGenerator;

/// <summary>An attractor that takes the scale of UI particles from the property customizer beside it.</summary>
public sealed class ParticleAttractor : BaseParticleAttractor
{
    private PropertyCustomizer? _propertyCustomizer;
    private UIModifier? _uiModifier;

    protected override float UIParticleScale => _uiModifier?.ParticleScale ?? 1;

    public override void RebuildCache()
    {
        base.RebuildCache();
        _propertyCustomizer = GetComponent<PropertyCustomizer>();
        _uiModifier = _propertyCustomizer?.GetModifiers<UIModifier>().FirstOrDefault();
    }
}
