namespace Brix.EffectMaterialGenerator;

/// <summary>One effect shader, with the modifiers that write its properties.</summary>
public interface IShaderDescriptor
{
    /// <summary>The short name that effect settings store and material names begin with.</summary>
    string ShaderName { get; }

    /// <summary>The name under which the engine finds the shader.</summary>
    string ShaderAssetFullName { get; }

    ShaderFlags Flags { get; }

    /// <summary>The modifiers of a new effect, in the order in which they are applied.</summary>
    IEnumerable<IModifier> Modifiers();
}
