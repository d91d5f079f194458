namespace Keel.Platform;

/// <summary>How much a disk has left for the program, and the size of its allocation block, both in bytes.</summary>
public readonly record struct DiskSpace(long FreeBytes, long BlockSize)
{
    /// <summary>
    /// The folder itself when it exists, else its nearest ancestor that does: a folder not made yet will lie on
    /// that one's disk.
    /// </summary>
    public static string NearestExistingFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.GetFullPath(folder);
        while (!Directory.Exists(path) && Path.GetDirectoryName(path) is { } parent)
            path = parent;
        return path;
    }
}
