namespace Keel.Content;

/// <summary>
/// The most bytes that a content file of each kind may hold, far above the largest that the game ships, so that a
/// file that never ends, such as a link to a device, is refused once that much has been read.
/// </summary>
public static class ContentLimits
{
    /// <summary>A text file: scenes, templates and the other YAML, pictures drawn in SVG, shaders. The largest is 61 KB.</summary>
    public const long MostTextBytes = 16L << 20;

    /// <summary>Any other file: fonts, whose largest is 316 KB, and the bytes of text assets.</summary>
    public const long MostOtherBytes = 64L << 20;

    private static readonly string[] s_textSuffixes = [".yaml", ".svg", ".glsl", ".glslinc", ".txt", ".json", ".csv"];

    /// <summary>The bound for the file at a path of the content, by its suffix.</summary>
    public static long MostBytesOf(string path) =>
        s_textSuffixes.Any(suffix => path.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
            ? MostTextBytes
            : MostOtherBytes;
}
