using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>What the modifiers of one pass over one material slot share.</summary>
public sealed class Payload
{
    public Payload(
        string shaderName,
        ParticleSystem particleSystem,
        Renderer renderer,
        string materialName,
        int materialIndex,
        bool usePropertyBlock)
    {
        (ShaderName, ParticleSystem, Renderer) = (shaderName, particleSystem, renderer);
        (MaterialName, MaterialIndex, UsePropertyBlock) = (materialName, materialIndex, usePropertyBlock);
        if (!renderer.IsAlive())
            return;

        if (materialIndex >= renderer.MaterialCount)
            renderer.SetMaterial(materialIndex, null);
        Material = renderer.GetMaterial(materialIndex);
    }

    public string ShaderName { get; }

    public ParticleSystem ParticleSystem { get; }

    /// <summary>In a disable pass it may have been destroyed.</summary>
    public Renderer Renderer { get; }

    /// <summary>Starts empty, so a pass leaves only the values that it wrote.</summary>
    public PropertyBlock PropertyBlock { get; } = new();

    public Material? Material { get; set; }

    public int MaterialIndex { get; }

    public bool UsePropertyBlock { get; }

    public string MaterialName { get; }

    /// <summary>The material for a modifier that comes after the one which chooses it.</summary>
    internal Material ChosenMaterial => Material ?? throw new InvalidOperationException(
        $"The modifiers of '{Renderer.Name}' need a {nameof(MaterialModifier)} before those that write to it.");

    public void Apply()
    {
        if (UsePropertyBlock)
            Renderer.SetPropertyBlock(PropertyBlock, MaterialIndex);
    }
}
