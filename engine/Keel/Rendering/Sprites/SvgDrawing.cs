using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Keel.Rendering;

/// <summary>An area of an SVG document, which can be rasterised at any size.</summary>
/// <param name="file">Names the drawing in errors.</param>
/// <param name="markup">Gives the document's text. It may be called on any thread.</param>
/// <param name="area">In the document's pixels, from its top left.</param>
public sealed class SvgDrawing(string file, Func<string> markup, Rect area)
{
    public Rect Area => area;

    /// <summary>Whole pixels, and at least one each way.</summary>
    public Vector2Int SizeAt(float density)
    {
        var size = Vector2.Max(Vector2.Round(area.Size * density), Vector2.One);
        return new Vector2Int((int)size.X, (int)size.Y);
    }

    /// <summary>As a texture holds it: premultiplied RGBA, bottom row first.</summary>
    public SKBitmap Rasterize(int width, int height) => Rasterize(width, height, SKAlphaType.Premul, isBottomUp: true);

    /// <summary>As the system takes a picture: straight RGBA, top row first.</summary>
    public byte[] RasterizeIcon(int side)
    {
        using var bitmap = Rasterize(side, side, SKAlphaType.Unpremul, isBottomUp: false);
        return bitmap.Bytes;
    }

    // Parsed each time: it is seldom needed twice, and takes far more memory than its text.
    private void Draw(SKCanvas canvas)
    {
        try
        {
            using var svg = new SKSvg();
            if (svg.FromSvg(markup()) is { } picture)
                canvas.DrawPicture(picture);
        }
        catch (Exception exception)
        {
            Log.Error($"{file} cannot be drawn: {exception.Message}");
        }
    }

    private SKBitmap Rasterize(int width, int height, SKAlphaType alpha, bool isBottomUp)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (isBottomUp)
            canvas.Scale(1, -1, 0, height / 2f);
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        Draw(canvas);
        return bitmap;
    }
}
