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

    /// <summary>A new shared page is sized in whole steps, so that a drawing or two to come may find room beside.</summary>
    public const int SizeStep = 64;

    /// <summary>The least change of width, either way, for which a page is painted again at another size.</summary>
    private const float LeastChange = 1.05f;

    private readonly Dictionary<SvgDrawing, Rect> _places = [];
    private readonly List<SvgDrawing> _unpainted = [];
    private readonly ShelfPacker? _packer;

    // Drawings are laid out for the texture as it was first made, however it has grown since.
    private readonly Vector2 _layoutSize;
    private readonly float _layoutDensity;

    private SpritePage(Vector2Int size, float density, ShelfPacker? packer)
    {
        (_layoutSize, _layoutDensity, _packer) = (size, density, packer);
        Texture = Texture2D.WithoutCopy(size.X, size.Y);
        Texture.Name = "Sprite page";
    }

    public Texture2D Texture { get; }

    public bool IsEmpty => _places.Count == 0;

    public bool NeedsPainting => _unpainted.Count > 0;

    private int Gutter => _packer is null ? 0 : SharedGutter;

    /// <summary>An empty page for many drawings.</summary>
    public static SpritePage Shared(Vector2Int size, float density) => new(size, density, new ShelfPacker(size));

    /// <summary>
    /// The least area, in steps of <see cref="SizeStep"/> each way and no larger than a square of
    /// <paramref name="largestSide"/>, on which a new shared page takes these drawings, in this order; the most of them
    /// that such a square takes, and its whole area, where it cannot take them all.
    /// </summary>
    public static (Vector2Int Size, int Count) SizeFor(IReadOnlyList<SvgDrawing> drawings, float density, int largestSide)
    {
        var gutters = new Vector2Int(2 * SharedGutter, 2 * SharedGutter);
        var sizes = drawings.Select(drawing => drawing.SizeAt(density) + gutters).ToList();
        var (fitted, _) = Pack(sizes, largestSide, largestSide);
        if (fitted < sizes.Count)
            return (new(largestSide, largestSide), fitted);

        var best = new Vector2Int(largestSide, largestSide);
        for (var width = RoundUp(sizes.Max(size => size.X)); width <= largestSide; width += SizeStep)
        {
            var (count, top) = Pack(sizes, width, largestSide);
            var height = RoundUp(top);
            if (count == sizes.Count && (long)width * height < (long)best.X * best.Y)
                best = new(width, height);
        }

        return (best, sizes.Count);

        static int RoundUp(int length) => (length + SizeStep - 1) / SizeStep * SizeStep;
    }

    /// <summary>How many of the sizes a packer of that area takes, in order, until the first that it cannot.</summary>
    private static (int Count, int Top) Pack(List<Vector2Int> sizes, int width, int height)
    {
        var packer = new ShelfPacker(new Vector2Int(width, height));
        var count = 0;
        while (count < sizes.Count && packer.TryPlace(sizes[count], out _))
            count++;
        return (count, packer.Top);
    }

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

    public bool Remove(SvgDrawing drawing)
    {
        _unpainted.Remove(drawing);
        return _places.Remove(drawing);
    }

    /// <summary>
    /// Rasterises what the pages have been given since they were last painted, on every core. The device keeps the
    /// pixels, so the pages keep no copy: a drawing added later is sent as an area of its own.
    /// </summary>
    public static void PaintAll(IEnumerable<SpritePage> pages)
    {
        var jobs = pages.SelectMany(page => page._unpainted.Select(drawing => (Page: page, Drawing: drawing))).ToList();
        Parallel.ForEach(jobs, job => job.Page.Paint(job.Drawing));
        foreach (var page in jobs.Select(job => job.Page).Distinct())
        {
            page._unpainted.Clear();
            page.Texture.Apply(keepReadable: false);
        }
    }

    /// <summary>
    /// Starts over at the size that the density asks, to be painted anew: with more texels for a window that has grown,
    /// and with fewer for one that has shrunk, so that a page no longer keeps the texels of a larger window. A shared
    /// page goes no smaller than it was laid out, where its gutters are a texel wide. False if the change would be too
    /// small to be worth painting the page again.
    /// </summary>
    public bool TryFit(float density)
    {
        if (!IsUnfit(density, out var size))
            return false;

        Texture.Reallocate((int)size.X, (int)size.Y);
        _unpainted.Clear();
        _unpainted.AddRange(_places.Keys);
        return true;
    }

    /// <summary>Whether <see cref="TryFit"/> would leave the page as it is.</summary>
    public bool Fits(float density) => !IsUnfit(density, out _);

    /// <summary>Whether the page is to be painted anew for the density, and at what size.</summary>
    private bool IsUnfit(float density, out Vector2 size)
    {
        var scale = Math.Min(density / _layoutDensity, LargestSide / Math.Max(_layoutSize.X, _layoutSize.Y));
        if (_packer is not null)
            scale = Math.Max(scale, 1);
        size = Vector2.Max(Vector2.Round(_layoutSize * scale), Vector2.One);
        return !(size.X <= Texture.Width * LeastChange && size.X * LeastChange >= Texture.Width);
    }

    private void Put(SvgDrawing drawing, Rect place)
    {
        _places.Add(drawing, place);
        if (SpriteAtlas.IsSeen)
            _unpainted.Add(drawing);
    }

    /// <summary>
    /// Takes a drawing that has yet to be painted, and gives the work of painting it, which may run on any thread
    /// while this page takes further drawings; null if it needs no painting.
    /// </summary>
    public Action? TakePainting(SvgDrawing drawing)
    {
        if (!_unpainted.Remove(drawing))
            return null;

        var (inner, outer) = AreasOf(drawing);
        return () => Paint(drawing, inner, outer);
    }

    private void Paint(SvgDrawing drawing)
    {
        var (inner, outer) = AreasOf(drawing);
        Paint(drawing, inner, outer);
    }

    private (PixelRect Inner, PixelRect Outer) AreasOf(SvgDrawing drawing)
    {
        var place = _places[drawing];
        var texels = new PixelRect(0, 0, Texture.Width, Texture.Height);
        var gutter = new Vector2(Gutter) / _layoutSize;
        return (texels.Part(place), texels.Part(Rect.FromMinMax(place.Min - gutter, place.Max + gutter)));
    }

    /// <summary>
    /// Rasterises the drawing straight into its area of a patch, and repeats the edge pixels into the gutter, so that
    /// filtering at an edge sees no neighbour.
    /// </summary>
    private void Paint(SvgDrawing drawing, PixelRect inner, PixelRect outer)
    {
        var patch = Texture.NewPatch(outer);
        var area = patch.Writable;
        var (left, bottom, rowLength) = (inner.X - outer.X, inner.Y - outer.Y, outer.Width * 4);
        drawing.RasterizeInto(area[((bottom * outer.Width + left) * 4)..], inner.Width, inner.Height, rowLength);

        var texels = MemoryMarshal.Cast<byte, Color32>(area);
        for (var y = bottom; y < bottom + inner.Height; y++)
        {
            var row = texels.Slice(y * outer.Width, outer.Width);
            row[..left].Fill(row[left]);
            row[(left + inner.Width)..].Fill(row[left + inner.Width - 1]);
        }

        for (var y = 0; y < outer.Height; y++)
        {
            var from = Math.Clamp(y, bottom, bottom + inner.Height - 1);
            if (from != y)
                texels.Slice(from * outer.Width, outer.Width).CopyTo(texels.Slice(y * outer.Width, outer.Width));
        }

        Texture.Add(patch);
    }
}
