using System.IO.Compression;
using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>
/// The built-in files inside the application package, a zip archive.
/// The entries of one package are to be read by one thread at a time.
/// </summary>
public sealed class ArchivedStreamingAssetsReader : IFileReader
{
    public const string StreamingAssetsPrefix = "assets/";

    private readonly string _prefixForLoadablePath;
    private ZipHandler? _handler;
    private Dictionary<string, ZipArchiveEntry>? _entries = [];

    private ArchivedStreamingAssetsReader(ZipHandler handler, string basePath, string relativePath)
    {
        _handler = handler;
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

    private Dictionary<string, ZipArchiveEntry> Entries => Owned.Use(_entries, this);

    /// <param name="applicationDataPath">The package file.</param>
    /// <param name="streamingAssetsBasePath">The built-in content's location, which starts every loadable path.</param>
    /// <param name="streamingAssetsRelativePath">The folder to read, below the built-in content.</param>
    public static Task<ArchivedStreamingAssetsReader> Create(
        string applicationDataPath, string streamingAssetsBasePath, string streamingAssetsRelativePath) =>
        Task.Run(async () => new ArchivedStreamingAssetsReader(
            await ZipHandler.Create(applicationDataPath), streamingAssetsBasePath, streamingAssetsRelativePath));

    public static bool IsValidPathConstraints(PathConstraints constraints) => constraints.HasFlag(PathConstraints.Jar);

    public static string FileSystemPath(string path) => path.Replace('/', Path.DirectorySeparatorChar);

    public byte[] ReadAllBytes(string path)
    {
        using var stream = ReadStream(path);
        return stream.ReadToEnd();
    }

    public string ReadAllText(string path, Encoding encoding) => encoding.GetString(ReadAllBytes(path));

    public Stream ReadStream(string path) =>
        Entries.TryGetValue(Normalize(path), out var entry)
            ? new ArchiveEntryStream(entry, this)
            : throw new FileNotFoundException($"{path} is not found.");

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

        using var stream = ReadStream(path);
        Files.CreateFolderOf(extractDestPath);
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
