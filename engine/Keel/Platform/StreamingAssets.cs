using Keel.Core;
using Keel.Files;
using Keel.Tasks;

namespace Keel.Platform;

/// <summary>
/// The read-only data that ships beside the program, read as whole files by a URI ("file://" and a path) or a path.
/// Only a plain file is read, reached directly or by a link, and only up to <see cref="MostBytes"/>.
/// </summary>
public static class StreamingAssets
{
    /// <summary>
    /// The most that one file may hold, counted as it is read: far more than a bundle or a blob of the store that
    /// ships here, so that a file that never ends, such as a link to a device, is refused rather than read on.
    /// </summary>
    public const long MostBytes = 256L << 20;

    /// <summary>The folder, as the host gives it in <see cref="EngineOptions.StreamingAssetsFolder"/>.</summary>
    public static string Path => PlatformModule.Current.StreamingAssetsFolder
        ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>The file's bytes, read on a pool thread.</summary>
    /// <exception cref="IOException">It cannot be read, or is not a plain file; the message says why.</exception>
    /// <exception cref="InvalidDataException">It holds more than <see cref="MostBytes"/>.</exception>
    public static Task<byte[]> ReadAsync(string uri, CancellationToken cancellationToken = default)
    {
        var path = LocalPathOf(uri);
        return OffThread.Run(() =>
        {
            cancellationToken.ThrowIfCancellationRequested();
            return RegularFile.ReadAllBytesThroughLinks(path, MostBytes);
        });
    }

    /// <summary>The file's bytes, read now.</summary>
    /// <exception cref="IOException">It cannot be read, or is not a plain file; the message says why.</exception>
    /// <exception cref="InvalidDataException">It holds more than <see cref="MostBytes"/>.</exception>
    public static byte[] Read(string uri) => RegularFile.ReadAllBytesThroughLinks(LocalPathOf(uri), MostBytes);

    /// <summary>The local file that a URI or path names.</summary>
    /// <exception cref="IOException">The URI has a scheme other than "file".</exception>
    public static string LocalPathOf(string uri)
    {
        if (!uri.Contains("://", StringComparison.Ordinal))
            return uri;
        if (Uri.TryCreate(uri, UriKind.Absolute, out var parsed) && parsed.IsFile)
            return parsed.LocalPath;
        throw new IOException($"Cannot read '{uri}': only files are read here.");
    }
}
