using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// A texture with drawings on it. Their places are fractions of it, so it can be drawn anew with more texels while
/// every mesh and material that refers to it stays right.
/// </summary>
internal sealed class SpritePage
{
    public const int SharedGutter = 1;

    private const int LargestSide = 4096;
    private const float LeastGrowth = 1.05f;

    private readonly Dictionary<SvgDrawing, Rect> _places = [];
    private readonly ShelfPacker? _packer;

    // Drawings are laid out for the texture as it was first made, however it has grown since.
    private readonly Vector2 _layoutSize;
    private readonly float _layoutDensity;

    private SpritePage(Vector2Int size, float density, ShelfPacker? packer)
    {
        (_layoutSize, _layoutDensity, _packer) = (size, density, packer);
        Texture = new Texture2D(size.X, size.Y) { Name = "Sprite page" };
    }

    public Texture2D Texture { get; }

    public bool IsEmpty => _places.Count == 0;

    private int Gutter => _packer is null ? 0 : SharedGutter;

    /// <summary>An empty page for many drawings.</summary>
    public static SpritePage Shared(int side, float density) => new(new(side, side), density, new ShelfPacker(side));

    /// <summary>A page that one drawing fills.</summary>
    public static SpritePage Of(SvgDrawing drawing, float density)
    {
        density = Math.Min(density, LargestSide / Math.Max(drawing.Area.Width, drawing.Area.Height));
        var page = new SpritePage(drawing.SizeAt(density), density, packer: null);
        page.Put(drawing, Rect.Unit);
        return page;
    }

    /// <summary>The texture coordinates that the drawing was given; null if there is no room for it.</summary>
    public Rect? TryAdd(SvgDrawing drawing)
    {
        var (size, gutter) = (drawing.SizeAt(_layoutDensity), new Vector2Int(Gutter, Gutter));
        if (_packer is null || !_packer.TryPlace(size + gutter + gutter, out var corner))
            return null;

        var place = new Rect((corner + gutter) / _layoutSize, size / _layoutSize);
        Put(drawing, place);
        return place;
    }

    public bool Remove(SvgDrawing drawing) => _places.Remove(drawing);

    /// <summary>Draws everything anew at a higher density; false if that would gain too little.</summary>
    public bool TrySharpen(float density)
    {
        var scale = Math.Min(density / _layoutDensity, LargestSide / Math.Max(_layoutSize.X, _layoutSize.Y));
        var size = Vector2.Round(_layoutSize * scale);
        if (size.X <= Texture.Width * LeastGrowth)
            return false;

        Texture.Reallocate((int)size.X, (int)size.Y);
        foreach (var (drawing, place) in _places)
            Paint(drawing, place);
        return true;
    }

    /// <summary>Repeats the edge pixels into the gutter, so that filtering at an edge sees no neighbour.</summary>
    private static ReadOnlySpan<byte> Pad(byte[] pixels, PixelRect inner, PixelRect outer)
    {
        if (inner == outer)
            return pixels;

        var source = MemoryMarshal.Cast<byte, Color32>(pixels.AsSpan());
        var padded = new Color32[outer.Width * outer.Height].AsSpan();
        var (left, bottom) = (inner.X - outer.X, inner.Y - outer.Y);
        for (var y = 0; y < outer.Height; y++)
        {
            var from = source.Slice(Math.Clamp(y - bottom, 0, inner.Height - 1) * inner.Width, inner.Width);
            var to = padded.Slice(y * outer.Width, outer.Width);
            to[..left].Fill(from[0]);
            from.CopyTo(to[left..]);
            to[(left + inner.Width)..].Fill(from[^1]);
        }

        return MemoryMarshal.AsBytes(padded);
    }

    private void Put(SvgDrawing drawing, Rect place)
    {
        _places.Add(drawing, place);
        if (SpriteAtlas.IsSeen)
            Paint(drawing, place);
    }

    private void Paint(SvgDrawing drawing, Rect place)
    {
        var texels = new PixelRect(0, 0, Texture.Width, Texture.Height);
        var gutter = new Vector2(Gutter) / _layoutSize;
        var inner = texels.Part(place);
        var outer = texels.Part(Rect.FromMinMax(place.Min - gutter, place.Max + gutter));

        var pixels = Pad(drawing.Rasterize(inner.Width, inner.Height), inner, outer);
        Texture.SetPixels(outer.X, outer.Y, outer.Width, outer.Height, pixels);
        Texture.Apply(keepReadable: _packer is not null);
    }
}
