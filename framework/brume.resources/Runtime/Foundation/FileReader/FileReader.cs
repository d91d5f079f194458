using Keel.Platform;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>Reads files by path; one inside the streaming assets is read as streaming assets are.</summary>
public sealed class FileReader
{
    private readonly StreamingAssetsFileReader _streamingAssets = new();

    public async FrameTask<byte[]> ReadBytesAsync(string path) =>
        RelativeToStreamingAssets(path) is { } relative
            ? await _streamingAssets.ReadBytesAsync(relative)
            : await File.ReadAllBytesAsync(path).OnMainThread();

    public async FrameTask<string> ReadTextAsync(string path) =>
        RelativeToStreamingAssets(path) is { } relative
            ? await _streamingAssets.ReadTextAsync(relative)
            : await File.ReadAllTextAsync(path).OnMainThread();

    /// <summary>The path below the streaming-assets folder; null for a path that does not start with the folder.</summary>
    internal static string? RelativeToStreamingAssets(string path)
    {
        var folder = Path.TrimEndingDirectorySeparator(StreamingAssets.Path);
        foreach (var separator in (ReadOnlySpan<char>)['/', Path.DirectorySeparatorChar])
        {
            var prefix = folder + separator;
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return path[prefix.Length..];
        }

        return null;
    }
}
