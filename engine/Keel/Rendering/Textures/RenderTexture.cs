namespace Keel.Rendering;

/// <summary>A texture that is drawn into.</summary>
public sealed class RenderTexture(
    int width,
    int height,
    TextureFormat format = TextureFormat.Rgba32,
    bool hasDepth = false) : Texture(width, height, format)
{
    private const int MostIdle = 4;
    private static readonly List<RenderTexture> s_idle = [];

    /// <summary>Whether it has a depth and a stencil buffer.</summary>
    public bool HasDepth { get; } = hasDepth;

    /// <summary>Samples per pixel. With more than one it can be copied from, but not read by a shader.</summary>
    public int Samples { get; init; } = 1;

    /// <summary>Takes a texture from the pool, or makes one. It holds whatever was last drawn into it.</summary>
    public static RenderTexture Rent(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        for (var i = s_idle.Count - 1; i >= 0; i--)
        {
            var texture = s_idle[i];
            if ((texture.Width, texture.Height, texture.Format) != (width, height, format) || texture.IsDestroyed)
                continue;

            s_idle.RemoveAt(i);
            texture.Filter = TextureFilter.Bilinear;
            texture.Wrap = TextureWrap.Clamp;
            return texture;
        }

        return new RenderTexture(width, height, format);
    }

    /// <summary>Gives a rented texture back. The pool keeps the latest few and destroys the rest.</summary>
    public static void Return(RenderTexture texture)
    {
        if (s_idle.Contains(texture))
            return;

        s_idle.Add(texture);
        if (s_idle.Count <= MostIdle)
            return;

        s_idle[0].Destroy();
        s_idle.RemoveAt(0);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_idle.Clear();
}
