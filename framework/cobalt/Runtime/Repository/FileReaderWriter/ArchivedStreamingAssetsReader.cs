using System.IO.Compression;
using System.Text;
using Keel.Files;
using Keel.Tasks;

namespace Cobalt.Core.Repository;

/// <summary>
/// The built-in files inside the application package, a zip archive.
/// The entries of one package are to be read by one thread at a time.
/// </summary>
public sealed class ArchivedStreamingAssetsReader : IFileReader
{
    public const string StreamingAssetsPrefix = "assets/";

    /// <summary>The most bytes an entry may hold unless the store says otherwise: far more than any real asset.</summary>
    public const long DefaultMaxEntryBytes = 1L << 30;

    private readonly string _prefixForLoadablePath;
    private ZipHandler? _handler;
    private Dictionary<string, ZipArchiveEntry>? _entries = [];

    private ArchivedStreamingAssetsReader(ZipHandler handler, string basePath, string relativePath, long maxEntryBytes)
    {
        _handler = handler;
        MaxEntryBytes = maxEntryBytes;
        var folder = TrimSeparators(relativePath) is { Length: > 0 } name ? Normalize(name) + "/" : "";
        _prefixForLoadablePath = $"{TrimSeparators(basePath)}/{folder}";

        var prefix = StreamingAssetsPrefix + folder;
        foreach (var entry in Owned.Use(handler.Archive, handler).Entries)
        {
            if (entry.FullName.StartsWith(prefix, StringComparison.Ordinal))
                Entries[entry.FullName[prefix.Length..]] = entry;
        }
    }

    // The table of shared handlers would keep the package open for good if a reader were dropped undisposed.
    ~ArchivedStreamingAssetsReader() => ReleaseHandler();

    public bool IsSeekable => false;

    /// <summary>An entry that says that it holds more is refused before any of it is read.</summary>
    public long MaxEntryBytes { get; }

    private Dictionary<string, ZipArchiveEntry> Entries => Owned.Use(_entries, this);

    /// <param name="applicationDataPath">The package file.</param>
    /// <param name="streamingAssetsBasePath">The built-in content's location, which starts every loadable path.</param>
    /// <param name="streamingAssetsRelativePath">The folder to read, below the built-in content.</param>
    /// <param name="maxEntryBytes">The most bytes that one entry may hold; at most the longest array.</param>
    public static Task<ArchivedStreamingAssetsReader> Create(
        string applicationDataPath,
        string streamingAssetsBasePath,
        string streamingAssetsRelativePath,
        long maxEntryBytes = DefaultMaxEntryBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxEntryBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxEntryBytes, Array.MaxLength);
        return CreateAsync(applicationDataPath, streamingAssetsBasePath, streamingAssetsRelativePath, maxEntryBytes);
    }

    private static async Task<ArchivedStreamingAssetsReader> CreateAsync(
        string applicationDataPath, string basePath, string relativePath, long maxEntryBytes)
    {
        var handler = await ZipHandler.Create(applicationDataPath).ConfigureAwait(false);

        // Listing a package's entries takes a while, so not on the thread that asked, whose handler may be open already.
        return await OffThread.Run(() => new ArchivedStreamingAssetsReader(handler, basePath, relativePath, maxEntryBytes))
            .ConfigureAwait(false);
    }

    public static bool IsValidPathConstraints(PathConstraints constraints) => constraints.HasFlag(PathConstraints.Jar);

    public static string FileSystemPath(string path) => path.Replace('/', Path.DirectorySeparatorChar);

    /// <exception cref="InvalidDataException">
    /// The entry says that it holds more than <see cref="MaxEntryBytes"/>, or its bytes are not as many as it says.
    /// </exception>
    public byte[] ReadAllBytes(string path)
    {
        using var stream = ReadStream(path);

        // The stream fails on a byte more or fewer than the package lists, but the memory is taken only as the bytes
        // come: an entry may list a size far above what it holds.
        return RegularFile.ReadBounded(stream, path, MaxEntryBytes);
    }

    public string ReadAllText(string path, Encoding encoding) => encoding.GetString(ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The entry says that it holds more than <see cref="MaxEntryBytes"/>.</exception>
    public Stream ReadStream(string path)
    {
        if (!Entries.TryGetValue(Normalize(path), out var entry))
            throw new FileNotFoundException($"{path} is not found.");
        if ((ulong)entry.Length > (ulong)MaxEntryBytes)
        {
            throw new InvalidDataException(
                $"{entry.FullName} lists {entry.Length} bytes, more than the {MaxEntryBytes} that an entry may hold.");
        }

        return new ArchiveEntryStream(entry, this);
    }

    public Stream ReadSeekableStream(string path) =>
        throw new InvalidOperationException($"ArchivedStreamingAssets is not seekable. Path: {path}");

    public bool HasLoadablePath(string path, PathConstraints pathConstraints) =>
        IsValidPathConstraints(pathConstraints) && Exists(path);

    public string LoadablePath(string path, PathConstraints pathConstraints) =>
        IsValidPathConstraints(pathConstraints)
            ? _prefixForLoadablePath + Normalize(path)
            : throw new ArgumentException($"{pathConstraints} はサポートしていません");

    public bool Exists(string path) => Entries.ContainsKey(Normalize(path));

    /// <summary>The folder is taken as a plain text prefix.</summary>
    public IEnumerable<string> EnumerateFiles(string parentDirectory)
    {
        var prefix = Normalize(parentDirectory);
        return Entries.Keys.Where(path => path.StartsWith(prefix, StringComparison.Ordinal));
    }

    public bool Extract(string path, string extractDestPath)
    {
        if (!Exists(path))
            return false;

        // A copy cut short never takes the file's place: a cache that found it would take it for the whole file.
        using var stream = ReadStream(path);
        stream.CopyToFile(extractDestPath);
        return true;
    }

    public void Dispose()
    {
        ReleaseHandler();
        _entries = null;
        GC.SuppressFinalize(this);
    }

    private void ReleaseHandler() => ZipHandler.Release(Interlocked.Exchange(ref _handler, null));

    private static string Normalize(string path) => path.Replace(Path.DirectorySeparatorChar, '/');

    private static string TrimSeparators(string path) =>
        path.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
}
