using System.Text;
using Keel.Files;

namespace Cobalt.Core.Repository;

/// <summary>
/// The files of a plain folder. Nothing is written or deleted through a link inside it, nor through one on the way to
/// it from its root, such as the data folder that holds it; what is read is a plain file, or one that a link leads to,
/// and what is read whole is read only up to a bound.
/// </summary>
public sealed class FileSystemReaderWriter(string basePath) : IFileReaderWriter
{
    /// <summary>The most that a file read whole may hold, counted as it is read: far more than any index.</summary>
    public const long MostWholeFileBytes = 256L << 20;

    public FileSystemReaderWriter(string basePath, string relativePath)
        : this(Path.Combine(basePath, relativePath))
    {
    }

    public string BasePath => basePath;

    /// <summary>Where links are looked for from: the folder itself when null, or a folder that holds it.</summary>
    public string? Root { get; init; }

    public bool IsSeekable => true;

    public static bool IsValidPathConstraints(PathConstraints constraints) =>
        constraints.HasFlag(PathConstraints.FileSystem);

    /// <exception cref="NotARegularFileException">The path holds, or leads to, something else than a plain file.</exception>
    /// <exception cref="InvalidDataException">The file holds more than <see cref="MostWholeFileBytes"/>.</exception>
    public byte[] ReadAllBytes(string path) => ReadAllBytes(path, MostWholeFileBytes);

    /// <summary>The whole file, refused once more than <paramref name="mostBytes"/> have been read.</summary>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="mostBytes"/>.</exception>
    public byte[] ReadAllBytes(string path, long mostBytes) =>
        RegularFile.ReadAllBytesThroughLinks(FullPath(path), mostBytes);

    public string ReadAllText(string path, Encoding encoding) => encoding.GetString(ReadAllBytes(path));

    /// <exception cref="NotARegularFileException">The path holds, or leads to, something else than a plain file.</exception>
    public Stream ReadStream(string path) => RegularFile.OpenReadThroughLinks(FullPath(path));

    public Stream ReadSeekableStream(string path) => ReadStream(path);

    public bool HasLoadablePath(string path, PathConstraints pathConstraints) =>
        IsValidPathConstraints(pathConstraints) && Exists(path);

    public string LoadablePath(string path, PathConstraints pathConstraints) =>
        IsValidPathConstraints(pathConstraints)
            ? FullPath(path)
            : throw new ArgumentException($"{pathConstraints} はサポートしていません");

    public bool Exists(string path) => File.Exists(FullPath(path));

    public IEnumerable<string> EnumerateFiles(string parentDirectory)
    {
        var folder = FullPath(parentDirectory);
        if (!Directory.Exists(folder))
            yield break;

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            yield return Path.GetRelativePath(basePath, file).Replace(Path.DirectorySeparatorChar, '/');
    }

    public bool Extract(string path, string extractDestPath)
    {
        if (!Exists(path))
            return false;

        using var source = ReadStream(path);
        source.CopyToFile(extractDestPath, RootOf(extractDestPath));
        return true;
    }

    /// <summary>
    /// Replaces the file whole, so that it is either the old file or the new one. A link at the path is refused, and
    /// the folders on the way are checked again as the file is made, so that one swapped for a link meanwhile is too.
    /// </summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder or file on its way is a link.</exception>
    public void Store(string path, byte[] body) =>
        FolderFiles.Replace(basePath, FolderBounds.Require(basePath, FullPath(path), Root), body, Root);

    public bool HasStorablePath(string path) => true;

    /// <summary>The full path, which a copy may be written to as <see cref="Store"/> writes.</summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder or file on its way is a link.</exception>
    public string StorablePath(string path) => FolderBounds.Require(basePath, FullPath(path), Root);

    /// <summary>Removes the file, or a link there itself; nothing at the path is no error.</summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    public void Delete(string path) => FolderFiles.Delete(basePath, FullPath(path), Root);

    public void Dispose()
    {
        // A folder is never held open.
    }

    private string FullPath(string path) => Path.Combine(basePath, path);

    /// <summary>The root for a copy's destination: this folder's, when the destination lies below it.</summary>
    private string? RootOf(string destination) =>
        Root is { } root && FolderBounds.LiesInside(root, destination) ? root : null;
}
