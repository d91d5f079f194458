using System.Diagnostics.CodeAnalysis;
using Keel.Rendering;

namespace Keel.Desktop;

/// <summary>
/// A window's icon, made from an SVG file on a pool thread. That also gets the slow first use of the SVG library over
/// with while the window opens and the first scene loads.
/// </summary>
internal sealed class WindowIcon(IEnumerable<string> contentFolders, string file)
{
    private const int Side = 128;

    private readonly Task<byte[]> _pixels = Task.Run(() => Rasterize(contentFolders, file));

    [SuppressMessage(
        "ApiDesign", "RS0030", Justification = "Once, as the window opens; the raster needs nothing of the loop.")]
    public void ApplyTo(Window window) => window.SetIcon(_pixels.GetAwaiter().GetResult(), Side);

    private static byte[] Rasterize(IEnumerable<string> contentFolders, string file)
    {
        var path = contentFolders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"The icon '{file}' is in no content folder.");
        return new SvgDocument(file, File.ReadAllText(path)).Whole().RasterizeIcon(Side);
    }
}
