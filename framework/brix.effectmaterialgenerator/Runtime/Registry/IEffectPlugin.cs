namespace Brix.EffectMaterialGenerator;

/// <summary>The effect shaders that an application offers.</summary>
public interface IEffectPlugin
{
    /// <summary>Enumerated anew by each use, so it must yield the same objects every time.</summary>
    IEnumerable<IShaderDescriptor> ShaderDescriptors { get; }

    /// <summary>Whether modifiers switch shader keywords, besides writing their use properties.</summary>
    bool UseShaderKeywords { get; }

    /// <summary>The engine's name of the placeholder shader for spare materials.</summary>
    string DefaultShaderName { get; }
}
