using Keel.Assets;

namespace Keel.Rendering;

/// <summary>Reads a block of a shader header: <c>include</c>, <c>properties</c> and <c>state</c>, as in the header.</summary>
internal sealed class ShaderBlockImporter() : AssetImporter<ShaderBlock>(".shaderblock.yaml")
{
    protected override ShaderBlock Import(ImportContext context)
    {
        context.Root.AllowOnly("include", "properties", "state");
        return new ShaderBlock(context.Root);
    }
}
