namespace Keel.Content;

/// <summary>Content in a folder on disk. A path that would lead out of the folder names no file in it.</summary>
public sealed class FolderSource(string folder) : IContentSource
{
    /// <summary>The folder's full path.</summary>
    public string Folder { get; } = Path.GetFullPath(folder);

    public string Name => Folder;

    public byte[]? Read(string path) => Locate(path) is { } file ? File.ReadAllBytes(file) : null;

    public bool Contains(string path) => Locate(path) is not null;

    public IEnumerable<string> List(string folder)
    {
        if (folder != "" && !IsInside(folder))
            return [];

        var start = Path.Join(Folder, folder);
        return Directory.Exists(start)
            ? Directory.EnumerateFiles(start, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
            : [];
    }

    /// <summary>Where the file is on disk; null if it is missing.</summary>
    public string? Locate(string path) =>
        IsInside(path) && Path.Join(Folder, path) is var file && File.Exists(file) ? file : null;

    private static bool IsInside(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Any(part => part is "" or "." or "..");
}
