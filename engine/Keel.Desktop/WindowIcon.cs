using Keel.Rendering;

namespace Keel.Desktop;

/// <summary>Makes a window's icon from an SVG file.</summary>
internal static class WindowIcon
{
    private const int Side = 128;

    public static void Apply(Window window, IEnumerable<string> contentFolders, string file)
    {
        var path = contentFolders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"The icon '{file}' is in no content folder.");
        window.SetIcon(new SvgDocument(file, File.ReadAllText(path)).Whole().RasterizeIcon(Side), Side);
    }
}
