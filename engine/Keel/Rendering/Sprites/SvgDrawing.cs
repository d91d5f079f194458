using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Keel.Rendering;

/// <summary>An area of an SVG document, which can be rasterised at any size.</summary>
/// <param name="file">Names the drawing in errors.</param>
/// <param name="markup">Gives the document's text. It may be called on any thread.</param>
/// <param name="area">In the document's pixels, from its top left.</param>
internal sealed class SvgDrawing(string file, Func<string> markup, Rect area)
{
    private readonly Lazy<SKPicture?> _picture = new(() => Parse(file, markup()));

    public Rect Area => area;

    /// <summary>Whole pixels, and at least one each way.</summary>
    public Vector2Int SizeAt(float density)
    {
        var size = Vector2.Max(Vector2.Round(area.Size * density), Vector2.One);
        return new Vector2Int((int)size.X, (int)size.Y);
    }

    /// <summary>Parses on a pool thread, so that the frame that first shows it only has to rasterise it.</summary>
    public void Prepare() =>
        ThreadPool.QueueUserWorkItem(static picture => _ = picture.Value, _picture, preferLocal: false);

    /// <summary>As a texture holds it: premultiplied RGBA, bottom row first.</summary>
    public byte[] Rasterize(int width, int height) => Rasterize(width, height, SKAlphaType.Premul, isBottomUp: true);

    /// <summary>As the system takes a picture: straight RGBA, top row first.</summary>
    public byte[] RasterizeIcon(int side) => Rasterize(side, side, SKAlphaType.Unpremul, isBottomUp: false);

    private static SKPicture? Parse(string file, string markup)
    {
        try
        {
            return new SKSvg().FromSvg(markup);
        }
        catch (Exception exception)
        {
            Log.Error($"{file} cannot be drawn: {exception.Message}");
            return null;
        }
    }

    private byte[] Rasterize(int width, int height, SKAlphaType alpha, bool isBottomUp)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (isBottomUp)
            canvas.Scale(1, -1, 0, height / 2f);
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        if (_picture.Value is { } picture)
            canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
