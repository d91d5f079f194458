using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>
/// Copies files out of a source into a cache, so that packaged content can be sought in and loaded as plain files.
/// It owns both.
/// </summary>
public sealed class CachedReader(IFileReader source, IFileReaderWriter cache) : IFileReader
{
    private IFileReader? original = source;
    private IFileReaderWriter? cache = cache;

    /// <summary>Caches in a scratch folder, which is emptied now and deleted on disposal.</summary>
    public CachedReader(IFileReader source, string cacheBaseDir)
        : this(source, new TemporaryFileSystemReaderWriter(new FileSystemReaderWriter(cacheBaseDir)))
    {
    }

    public bool IsSeekable => Cache.IsSeekable;

    private IFileReader Source => Owned.Use(original, this);

    private IFileReaderWriter Cache => Owned.Use(cache, this);

    public byte[] ReadAllBytes(string path) =>
        (Source.HasLoadablePath(path, PathConstraints.FileSystem) ? Source : CacheWith(path)).ReadAllBytes(path);

    public string ReadAllText(string path, Encoding encoding) => CacheWith(path).ReadAllText(path, encoding);

    public Stream ReadStream(string path) => CacheWith(path).ReadStream(path);

    public Stream ReadSeekableStream(string path) =>
        (Source.IsSeekable && Source.Exists(path) ? Source : CacheWith(path)).ReadSeekableStream(path);

    public bool HasLoadablePath(string path, PathConstraints pathConstraints) =>
        Source.HasLoadablePath(path, pathConstraints) || CacheWith(path).HasLoadablePath(path, pathConstraints);

    public string LoadablePath(string path, PathConstraints pathConstraints) =>
        (Source.HasLoadablePath(path, pathConstraints) ? Source : CacheWith(path)).LoadablePath(path, pathConstraints);

    public bool Exists(string path) => Source.Exists(path);

    public IEnumerable<string> EnumerateFiles(string parentDirectory) => Source.EnumerateFiles(parentDirectory);

    public bool Extract(string path, string extractDestPath) => Source.Extract(path, extractDestPath);

    public void Dispose()
    {
        Owned.Dispose(ref cache);
        Owned.Dispose(ref original);
    }

    /// <summary>The cache, after copying the file into it if it is not there yet and the source has it.</summary>
    private IFileReader CacheWith(string path)
    {
        if (!Cache.Exists(path) && Source.Exists(path))
            Source.Extract(path, Cache.StorablePath(path));
        return Cache;
    }
}
