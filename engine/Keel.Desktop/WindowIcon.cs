using System.Diagnostics.CodeAnalysis;
using System.Text;
using Keel.Content;
using Keel.Rendering;
using Keel.Tasks;

namespace Keel.Desktop;

/// <summary>
/// A window's icon, made from an SVG file on a pool thread. That also gets the slow first use of the SVG library over
/// with while the window opens and the first scene loads.
/// </summary>
internal sealed class WindowIcon(IReadOnlyList<IContentSource> sources, string file)
{
    private const int Side = 128;

    private readonly Task<byte[]> _pixels = OffThread.Run(() => Rasterize(sources, file));

    [SuppressMessage(
        "ApiDesign", "RS0030", Justification = "Once, as the window opens; the raster needs nothing of the loop.")]
    public void ApplyTo(Window window) => window.SetIcon(_pixels.GetAwaiter().GetResult(), Side);

    private static byte[] Rasterize(IReadOnlyList<IContentSource> sources, string file)
    {
        var bytes = sources.Select(source => source.Read(file)).FirstOrDefault(found => found is not null)
            ?? throw new FileNotFoundException($"The icon '{file}' is in no content source.");
        return new SvgDocument(file, Encoding.UTF8.GetString(bytes)).Whole().RasterizeIcon(Side);
    }
}
