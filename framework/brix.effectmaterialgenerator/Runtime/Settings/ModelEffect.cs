/*
 * Pairs one always-present particle slot with no trail slot, in property-block mode, and leaves
 * the passes to BaseEffectType.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Particles in the world that have no trails.</summary>
public sealed class ModelEffect : BaseEffectType
{
    [Stored] private NormalEffectSettings _coreEffectSettings = new(defaultEnabled: true);

    public ModelEffect(IShaderDescriptor normalShader) => _coreEffectSettings.Initialize(normalShader);

    /// <summary>
    /// Leaves the shader name and the modifier list empty, as Initialize is not called.
    /// </summary>
    private ModelEffect()
    {
    }

    public override bool UsePropertyBlock => true;

    protected override IEffectSettings Core => _coreEffectSettings;

    protected override IEffectSettings? Trail => null;
}
