using SkiaSharp;
using Svg.Skia;

namespace Keel.Desktop;

/// <summary>Makes a window's icon from an SVG file.</summary>
internal static class WindowIcon
{
    private const int Side = 128;

    public static void Apply(Window window, IEnumerable<string> contentFolders, string file)
    {
        var path = contentFolders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"The icon '{file}' is in no content folder.");
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"The icon '{path}' is not an SVG picture.");

        using var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Side / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
        canvas.DrawPicture(picture);
        window.SetIcon(bitmap.GetPixelSpan(), Side);
    }
}
