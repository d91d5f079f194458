namespace Keel.Content;

/// <summary>Content in a folder on disk and the folders below it. Paths that would lead out of it find nothing.</summary>
public sealed class FolderSource : IContentSource
{
    public FolderSource(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    public string Name => Folder;

    public bool Contains(string path) => ContentPaths.IsSafe(path) && File.Exists(Path.Join(Folder, path));

    public byte[]? Read(string path) => Reading(path, File.ReadAllBytes);

    public string? ReadText(string path) => Reading(path, File.ReadAllText);

    public IEnumerable<string> List(string folder)
    {
        if (folder != "" && !ContentPaths.IsSafe(folder))
            return [];

        var start = Path.Join(Folder, folder);
        return Directory.Exists(start)
            ? Directory.EnumerateFiles(start, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
            : [];
    }

    public override string ToString() => Name;

    // Callers look before they read, so a missing file is rare here and not worth a second look at the disk.
    private T? Reading<T>(string path, Func<string, T> read)
        where T : class
    {
        if (!ContentPaths.IsSafe(path))
            return null;

        try
        {
            return read(Path.Join(Folder, path));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
