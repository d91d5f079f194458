using System.Numerics;

namespace Keel.Rendering;

/// <summary>One entry of a <see cref="CommandBuffer"/>.</summary>
internal abstract record RenderCommand
{
    private RenderCommand()
    {
    }

    public sealed record GetTemporary(int Id, int Width, int Height, TextureFilter Filter) : RenderCommand;

    public sealed record ReleaseTemporary(int Id) : RenderCommand;

    public sealed record Copy(RenderTarget Source, RenderTarget Destination, Material? Material, int Pass)
        : RenderCommand;

    public sealed record SetGlobalVector(ShaderProperty Property, Vector4 Value) : RenderCommand;

    public sealed record SetGlobalTexture(ShaderProperty Property, RenderTarget Value) : RenderCommand;

    public sealed record SetKeyword(Material Material, string Keyword, bool IsEnabled) : RenderCommand;
}
