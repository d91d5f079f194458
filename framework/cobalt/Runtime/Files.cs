using Keel.Files;

namespace Cobalt.Core;

/// <summary>Small file system chores that several parts of the store share.</summary>
internal static class Files
{
    public static void CreateFolderOf(string filePath)
    {
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Deletes the folder with all in it; links inside it are removed, not followed. Below a root, neither it nor a
    /// folder on its way from the root may be a link, which would lead the deletion elsewhere, and it is emptied
    /// through its own handle.
    /// </summary>
    /// <param name="root">Where links are looked for from: nowhere when null, or a folder that holds this one.</param>
    /// <exception cref="PathEscapeException">The folder or one on its way is a link.</exception>
    public static void DeleteFolder(string path, string? root = null)
    {
        if (root is not null && Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) != Path.GetFullPath(path))
            FolderFiles.DeleteFolder(root, path, root);
        else if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Writes the rest of the stream as the whole file, making its folder if need be. It goes to a draft that is
    /// renamed over the file once whole, so that a copy cut short never stands at the path, and nothing at either name
    /// or on the way from the root is written through a link.
    /// </summary>
    /// <param name="root">Where links are looked for from: the file's folder when null, or a folder that holds it.</param>
    /// <exception cref="PathEscapeException">A folder on the way is a link.</exception>
    public static void CopyToFile(this Stream source, string filePath, string? root = null)
    {
        var full = Path.GetFullPath(filePath);
        FolderFiles.Replace(Path.GetDirectoryName(full)!, full, source.CopyTo, root);
    }

    /// <summary>Reads the rest of the stream, taking only as much memory as the bytes that really come.</summary>
    public static byte[] ReadToEnd(this Stream source)
    {
        using var bytes = new MemoryStream();
        source.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>The path below the folder; null for a text that is empty, is rooted or climbs.</summary>
    public static string? JoinBelow(string folder, string relativePath) =>
        relativePath.Length == 0 || Path.IsPathRooted(relativePath) || relativePath.Split('/', '\\').Contains("..")
            ? null
            : Path.Join(folder, relativePath);
}
