using Keel.Core;

namespace Keel.Platform;

/// <summary>
/// The read-only data that ships beside the program, read as whole files by a URI ("file://" and a path) or a path.
/// </summary>
public static class StreamingAssets
{
    /// <summary>The folder, as the host gives it in <see cref="EngineOptions.StreamingAssetsFolder"/>.</summary>
    public static string Path => PlatformModule.Current.StreamingAssetsFolder
        ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>The file's bytes, read on a pool thread.</summary>
    /// <exception cref="IOException">It cannot be read; the message says why.</exception>
    public static Task<byte[]> ReadAsync(string uri, CancellationToken cancellationToken = default) =>
        File.ReadAllBytesAsync(LocalPathOf(uri), cancellationToken);

    /// <summary>The file's bytes, read now.</summary>
    /// <exception cref="IOException">It cannot be read; the message says why.</exception>
    public static byte[] Read(string uri) => File.ReadAllBytes(LocalPathOf(uri));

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
