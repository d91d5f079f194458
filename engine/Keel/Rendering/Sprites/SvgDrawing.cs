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

    /// <summary>
    /// As a texture holds it, straight into memory that the caller owns: rows <paramref name="rowLength"/> bytes apart,
    /// the bottom one first, so that it can be an area of a larger picture.
    /// </summary>
    public unsafe void RasterizeInto(Span<byte> pixels, int width, int height, int rowLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, (height - 1) * rowLength + width * 4);
        fixed (byte* start = pixels)
        {
            using var bitmap = new SKBitmap();
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            bitmap.InstallPixels(info, (nint)start, rowLength);
            Draw(bitmap, isBottomUp: true);
        }
    }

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
        Draw(bitmap, isBottomUp);
        return bitmap;
    }

    private void Draw(SKBitmap bitmap, bool isBottomUp)
    {
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (isBottomUp)
            canvas.Scale(1, -1, 0, bitmap.Height / 2f);
        canvas.Scale(bitmap.Width / area.Width, bitmap.Height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        Draw(canvas);
    }
}
