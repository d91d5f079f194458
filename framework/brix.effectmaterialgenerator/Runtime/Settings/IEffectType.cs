using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The whole look of a particle renderer: the settings of its particles and perhaps of their trails.</summary>
public interface IEffectType
{
    /// <summary>True for shared materials with property blocks, false for a material of each slot's own.</summary>
    bool UsePropertyBlock { get; }

    List<IModifier?> CoreModifiers { get; }

    List<IModifier?>? TrailModifiers { get; }

    void UpdateParameters(ParticleSystem particleSystem, Renderer renderer);

    void OnDisable(ParticleSystem particleSystem, Renderer renderer);

    void RebuildModifiers();

    /// <summary>The labels of the particles' parameters, by the custom-data channel that they read.</summary>
    Dictionary<ParticleSystemCustomDataUsage, List<string?>> GetValidCustomDataLabels();
}
