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

    /// <summary>Parses on a pool thread, so that the frame that first shows the drawing only has to rasterise it.</summary>
    public void Prepare() => ThreadPool.QueueUserWorkItem(static picture => _ = picture.Value, _picture, preferLocal: false);

    /// <summary>Premultiplied RGBA, bottom row first.</summary>
    public byte[] Rasterize(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(0, height);
        canvas.Scale(width / area.Width, -height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        if (_picture.Value is { } picture)
            canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }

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
}
