namespace Keel.Rendering;

/// <summary>What a target is like: its size, format, depth buffer and samples per pixel.</summary>
public readonly record struct RenderTextureDescriptor(
    int Width,
    int Height,
    TextureFormat Format = TextureFormat.Rgba32,
    int DepthBufferBits = 0,
    int Samples = 1)
{
    /// <summary>The description of a texture that exists.</summary>
    public static RenderTextureDescriptor Of(RenderTexture texture) =>
        new(texture.Width, texture.Height, texture.Format, texture.HasDepth ? 24 : 0, texture.Samples);
}
