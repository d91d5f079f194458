using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The shader objects that effect materials are made from, by their descriptors' short names.</summary>
public static class ShaderManager
{
    private static Dictionary<string, Shader> Shaders => EffectRegistryModule.Current.Shaders;

    /// <summary>Replaces the table. Shaders that are missing or failed to load are left out.</summary>
    public static void SetShaders(IReadOnlyDictionary<string, Shader?> shaderList)
    {
        var shaders = Shaders;
        shaders.Clear();
        foreach (var (name, shader) in shaderList)
        {
            if (shader.IsAlive() && IsValidEffectShader(shader))
                shaders.Add(name, shader);
        }
    }

    public static Shader GetShader(string shaderName, string shaderAssetFullName) =>
        Shaders.GetValueOrDefault(shaderName)
        ?? throw new InvalidOperationException($"Failed to get shader object named {shaderAssetFullName}");

    private static bool IsValidEffectShader(Shader shader) => shader.Name != Shader.ErrorShaderName;
}
