using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>
/// Rasterises drawings at the window's pixel density. Small ones share pages, so that neighbouring graphics can be
/// one draw; a large one gets a texture of its own.
/// </summary>
internal static class SpriteAtlas
{
    private const int Gutter = 1;

    private static readonly List<Page> s_pages = [];

    /// <summary>False without a window, where sprites get their places but no pixels.</summary>
    public static bool IsSeen => RenderPipeline.Device is not HeadlessDevice;

    private static int PageSize => Screen.PixelDensity > 1.25f ? 2048 : 1024;

    public static (Texture Texture, Rect UvRect) Add(SvgDrawing drawing)
    {
        var pixels = Vector2.Max(Vector2.Round(drawing.Area.Size * Screen.PixelDensity), Vector2.One);
        var size = new Vector2Int((int)pixels.X, (int)pixels.Y);
        var isLarge = Math.Max(size.X, size.Y) + 2 * Gutter > PageSize || size.X * size.Y > PageSize * PageSize / 6;
        return isLarge ? (AddAlone(drawing, size), Rect.Unit) : AddToPage(drawing, size);
    }

    /// <summary>Frees a texture once the last drawing on it is gone.</summary>
    public static void Remove(Texture texture)
    {
        if (s_pages.Find(page => page.Texture == texture) is { } shared && --shared.Drawings > 0)
            return;

        s_pages.RemoveAll(page => page.Texture == texture);
        texture.DestroyNow();
    }

    private static Texture2D AddAlone(SvgDrawing drawing, Vector2Int size)
    {
        var texture = new Texture2D(size.X, size.Y) { Name = "Sprite" };
        if (IsSeen)
            texture.SetPixels(0, 0, size.X, size.Y, drawing.Rasterize(size.X, size.Y));
        texture.Apply(keepReadable: false);
        return texture;
    }

    private static (Texture, Rect) AddToPage(SvgDrawing drawing, Vector2Int size)
    {
        var padded = size + new Vector2Int(2 * Gutter, 2 * Gutter);
        var (page, corner) = Reserve(padded);
        page.Drawings++;
        if (IsSeen)
        {
            page.Texture.SetPixels(corner.X, corner.Y, padded.X, padded.Y, Pad(drawing.Rasterize(size.X, size.Y), size));
            page.Texture.Apply();
        }

        var texel = 1f / page.Texture.Width;
        return (page.Texture, new Rect(((Vector2)corner + new Vector2(Gutter)) * texel, (Vector2)size * texel));
    }

    private static (Page, Vector2Int) Reserve(Vector2Int size)
    {
        foreach (var page in s_pages)
        {
            if (page.Packer.TryPlace(size, out var corner))
                return (page, corner);
        }

        s_pages.Add(new Page(PageSize));
        return Reserve(size);
    }

    /// <summary>Repeats the edge pixels into the gutter, so that filtering at an edge sees no neighbour.</summary>
    private static ReadOnlySpan<byte> Pad(byte[] pixels, Vector2Int size)
    {
        var source = MemoryMarshal.Cast<byte, Color32>(pixels.AsSpan());
        var width = size.X + 2 * Gutter;
        var padded = new Color32[width * (size.Y + 2 * Gutter)].AsSpan();
        for (var y = 0; y < size.Y + 2 * Gutter; y++)
        {
            var from = source.Slice(Math.Clamp(y - Gutter, 0, size.Y - 1) * size.X, size.X);
            var to = padded.Slice(y * width, width);
            from.CopyTo(to[Gutter..]);
            to[..Gutter].Fill(from[0]);
            to[^Gutter..].Fill(from[^1]);
        }

        return MemoryMarshal.AsBytes(padded);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        foreach (var page in s_pages)
            page.Texture.DestroyNow();
        s_pages.Clear();
    }

    private sealed class Page(int size)
    {
        public Texture2D Texture { get; } = new(size, size) { Name = "Sprite page" };

        public ShelfPacker Packer { get; } = new(size);

        public int Drawings { get; set; }
    }
}
