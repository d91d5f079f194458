using System.Text;
using Keel.Platform;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>
/// Reads files by path; one inside the streaming assets is read as streaming assets are, and any other as they are
/// too: only a plain file, or one that a link leads to, and only up to <see cref="StreamingAssets.MostBytes"/>.
/// </summary>
public sealed class FileReader
{
    private readonly StreamingAssetsFileReader _streamingAssets = new();

    public async FrameTask<byte[]> ReadBytesAsync(string path) =>
        RelativeToStreamingAssets(path) is { } relative
            ? await _streamingAssets.ReadBytesAsync(relative)
            : await StreamingAssets.ReadAsync(path).OnMainThread();

    public async FrameTask<string> ReadTextAsync(string path) =>
        RelativeToStreamingAssets(path) is { } relative
            ? await _streamingAssets.ReadTextAsync(relative)
            : DecodeText(await StreamingAssets.ReadAsync(path).OnMainThread());

    // As a whole file's text is read: UTF-8 unless a byte order mark says otherwise.
    private static string DecodeText(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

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
