using Brix.EffectMaterialGenerator;
using Keel.Rendering;

namespace Pebble.Effect;

/// <summary>Readies effect materials. Call it before the first scene loads.</summary>
public static class PbEffectShaderPreloader
{
    public static void LoadShaders() => LoadShaders(null);

    /// <summary>Installs the plug-in, unless one is there already, and finds the installed one's shaders.</summary>
    public static void LoadShaders(IEffectPlugin? plugin)
    {
        EffectMaterialGeneratorSystem.Initialize(plugin ?? new PbEffectPlugin());
        EffectMaterialGeneratorSystem.SetupShaders(EffectMaterialGeneratorSystem.ShaderDescriptors().ToDictionary(
            descriptor => descriptor.ShaderName, descriptor => Shader.Find(descriptor.ShaderAssetFullName)));
    }
}
