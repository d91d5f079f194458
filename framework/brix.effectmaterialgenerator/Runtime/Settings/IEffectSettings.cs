using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The shader and the modifiers of one material slot of a particle renderer.</summary>
public interface IEffectSettings
{
    /// <summary>The renderer's slot: 0 for particles, 1 for trails.</summary>
    int MaterialIndex { get; }

    List<IModifier?> Modifiers { get; }

    void OnDisable(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock);

    void UpdateParameters(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock);

    /// <summary>Takes over the descriptor's list; modifiers that stay keep their settings.</summary>
    void RebuildModifiers();

    void Initialize(IShaderDescriptor shaderDescriptor);

    /// <summary>Adds the label of each custom-data parameter in use under the channel that it reads.</summary>
    void BuildCustomDataLabelsInfo(Dictionary<ParticleSystemCustomDataUsage, List<string?>> labels);
}
