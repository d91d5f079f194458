/*
 * Supplies the texture component that OptionalTextureModifier works with, and adds a threshold to
 * it. The threshold is written after the texture, but a subclass has to initialize it, since
 * Initialize here reaches only the component.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>A mask texture with a threshold below which it hides the effect.</summary>
public abstract class ThresholdMaskModifier(string textureName) : OptionalTextureModifier(textureName)
{
    [Stored] private TextureComponent _maskComponent = new();
    [Stored] private ParticleSystemCustomDataFloat _maskThreshold = new(useClampedOffset: true);

    private protected override TextureComponent Component => _maskComponent;

    private protected ParticleSystemCustomDataFloat MaskThreshold => _maskThreshold;

    private protected override void Write(PropertyWriter writer)
    {
        base.Write(writer);
        writer.Set(_maskThreshold);
    }

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters)
    {
        // The threshold comes ahead of the texture's own parameters in the list.
        parameters.Add(_maskThreshold);
        base.AddParameters(parameters);
    }
}
