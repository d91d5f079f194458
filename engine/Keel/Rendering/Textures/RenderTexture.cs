using Keel.Timing;

namespace Keel.Rendering;

/// <summary>A texture that is drawn into.</summary>
public sealed class RenderTexture(
    int width,
    int height,
    TextureFormat format = TextureFormat.Rgba32,
    bool hasDepth = false) : Texture(width, height, format)
{
    private const int MostIdle = 4;

    /// <summary>How many frames a pooled texture waits to be rented again before it is destroyed.</summary>
    public const int IdleFrames = 600;

    private DepthTexture? _depth;

    /// <summary>Whether it has a depth and a stencil buffer.</summary>
    public bool HasDepth { get; } = hasDepth;

    /// <summary>
    /// Whether shaders can read its depth, through <see cref="Depth"/>. Not with more than one sample.
    /// </summary>
    public bool HasReadableDepth { get; init; }

    /// <summary>Its depth, from 0 at the near plane to 1 at the far one, as a texture that shaders read.</summary>
    public Texture Depth => HasReadableDepth
        ? _depth ??= new DepthTexture(this)
        : throw new InvalidOperationException($"The depth of render texture '{Name}' cannot be read.");

    /// <summary>Samples per pixel. With more than one it can be copied from, but not read by a shader.</summary>
    public int Samples { get; init; } = 1;

    private protected override void Release()
    {
        _depth?.DestroyNow();
        base.Release();
    }

    /// <summary>Takes a texture from the pool, or makes one. It holds whatever was last drawn into it.</summary>
    public static RenderTexture Rent(
        int width,
        int height,
        TextureFormat format = TextureFormat.Rgba32,
        bool hasDepth = false,
        int samples = 1)
    {
        var idle = PipelineModule.Current.IdleTextures;
        for (var i = idle.Count - 1; i >= 0; i--)
        {
            var texture = idle[i].Texture;
            var kind = (texture.Width, texture.Height, texture.Format, texture.HasDepth, texture.Samples);
            if (kind != (width, height, format, hasDepth, samples) || texture.IsDestroyed)
                continue;

            idle.RemoveAt(i);
            texture.Filter = TextureFilter.Bilinear;
            texture.Wrap = TextureWrap.Clamp;
            return texture;
        }

        return new RenderTexture(width, height, format, hasDepth) { Samples = samples };
    }

    /// <summary>
    /// Gives a rented texture back. The pool keeps the latest few, for as long as they are rented again soon, and
    /// destroys the rest.
    /// </summary>
    public static void Return(RenderTexture texture)
    {
        var idle = PipelineModule.Current.IdleTextures;
        foreach (var (kept, _) in idle)
        {
            if (kept == texture)
                return;
        }

        idle.Add(new(texture, Clock.FrameCount));
        if (idle.Count <= MostIdle)
            return;

        idle[0].Texture.Destroy();
        idle.RemoveAt(0);
    }

    /// <summary>
    /// Destroys the pooled textures that have not been rented again for a while: the targets of a blur or a dialog
    /// that is gone, which would otherwise stay as large as the window.
    /// </summary>
    internal static void ReleaseLongIdle()
    {
        var idle = PipelineModule.Current.IdleTextures;
        while (idle.Count > 0 && Clock.FrameCount - idle[0].ReturnedFrame > IdleFrames)
        {
            idle[0].Texture.Destroy();
            idle.RemoveAt(0);
        }
    }
}
