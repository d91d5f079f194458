using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The shader objects that effect materials are made from, by their descriptors' short names.</summary>
public static class ShaderManager
{
    private static readonly Dictionary<string, Shader> s_shaders = [];

    /// <summary>Replaces the table. Shaders that are missing or failed to load are left out.</summary>
    public static void SetShaders(IReadOnlyDictionary<string, Shader?> shaderList)
    {
        s_shaders.Clear();
        foreach (var (name, shader) in shaderList)
        {
            if (shader.IsAlive() && IsValidEffectShader(shader))
                s_shaders.Add(name, shader);
        }
    }

    public static Shader GetShader(string shaderName, string shaderAssetFullName) =>
        s_shaders.GetValueOrDefault(shaderName)
        ?? throw new InvalidOperationException($"Failed to get shader object named {shaderAssetFullName}");

    private static bool IsValidEffectShader(Shader shader) => shader.Name != Shader.ErrorShaderName;

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_shaders.Clear();
}
