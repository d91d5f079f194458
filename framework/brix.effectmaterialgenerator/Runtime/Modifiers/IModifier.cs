using System.Text;

namespace Brix.EffectMaterialGenerator;

/// <summary>One step in making an effect's material. A kind implements only the steps that it takes part in.</summary>
public interface IModifier
{
    /// <summary>Writes this modifier's part of an update pass.</summary>
    void OnValidate(Payload payload);

    /// <summary>Appends this modifier's part of the material's name, if it has one.</summary>
    void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
    }

    /// <summary>Releases what the modifier holds, if anything.</summary>
    void OnDisable(Payload payload)
    {
    }

    /// <summary>Keeps its settings, and takes over the names of a fresh modifier of its kind.</summary>
    IModifier Rebuild(IModifier newModifier) => this;

    /// <summary>Appends the custom-data parameters that it reads at present, if any.</summary>
    void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
    }
}
