using System.Text;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The keywords of optional textures, which count only while the plug-in asks for keywords.</summary>
internal static class ShaderKeywords
{
    public static string Of(string textureName) => textureName.ToUpperInvariant() + "_ON";

    public static void Append(StringBuilder materialName, string keyword, bool isInUse)
    {
        if (EffectMaterialGeneratorSystem.UseShaderKeywords && isInUse)
            materialName.Append(keyword);
    }

    public static void Set(Material material, string keyword, bool isInUse)
    {
        if (EffectMaterialGeneratorSystem.UseShaderKeywords)
            material.SetKeyword(keyword, isInUse);
    }
}
