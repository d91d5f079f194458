using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The shaders that one run has found by name, and the values that every shader reads.</summary>
internal sealed class ShaderModule : EngineModule<ShaderModule>
{
    public ShaderCatalog Catalog { get; } = new();

    /// <summary>See <see cref="Shader.Globals"/>.</summary>
    public PropertyBlock Globals { get; } = new();
}
