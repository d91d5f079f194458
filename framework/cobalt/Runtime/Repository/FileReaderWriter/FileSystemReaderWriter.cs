using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>The files of a plain folder.</summary>
public sealed class FileSystemReaderWriter(string basePath) : IFileReaderWriter
{
    public FileSystemReaderWriter(string basePath, string relativePath)
        : this(Path.Combine(basePath, relativePath))
    {
    }

    public string BasePath => basePath;

    public bool IsSeekable => true;

    public static bool IsValidPathConstraints(PathConstraints constraints) =>
        constraints.HasFlag(PathConstraints.FileSystem);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(FullPath(path));

    public string ReadAllText(string path, Encoding encoding) => encoding.GetString(ReadAllBytes(path));

    public Stream ReadStream(string path) => File.OpenRead(FullPath(path));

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

        Files.CreateFolderOf(extractDestPath);
        File.Copy(FullPath(path), extractDestPath, overwrite: true);
        return true;
    }

    public void Store(string path, byte[] body)
    {
        var fullPath = FullPath(path);
        Files.CreateFolderOf(fullPath);
        File.WriteAllBytes(fullPath, body);
    }

    public bool HasStorablePath(string path) => true;

    public string StorablePath(string path) => FullPath(path);

    public void Delete(string path)
    {
        if (Exists(path))
            File.Delete(FullPath(path));
    }

    public void Dispose()
    {
        // A folder is never held open.
    }

    private string FullPath(string path) => Path.Combine(basePath, path);
}
