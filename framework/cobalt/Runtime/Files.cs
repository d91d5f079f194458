namespace Cobalt.Core;

/// <summary>Small file system chores that several parts of the store share.</summary>
internal static class Files
{
    public static void CreateFolderOf(string filePath)
    {
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>Writes the rest of the stream as the whole file.</summary>
    public static void CopyToFile(this Stream source, string filePath)
    {
        using var file = File.Create(filePath);
        source.CopyTo(file);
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
