using Keel.Assets;

namespace Keel.Rendering;

/// <summary>Reads the files that shaders include.</summary>
internal sealed class ShaderIncludeImporter() : AssetImporter<ShaderInclude>(".glslinc")
{
    protected override ShaderInclude Import(ImportContext context) => new(context.ReadText());
}
