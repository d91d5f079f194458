namespace Keel.Platform;

/// <summary>
/// Keeps writes inside their folders. A path must lie below its folder by its text, and no folder or file on the way
/// may be a link, so that its real path lies below the folder's too. Inside the running engine's data folder the way
/// is taken from the data folder down: nothing there is written through a link.
/// </summary>
public static class FolderBounds
{
    /// <summary>Whether the path lies below the folder by its text alone, both taken as full paths.</summary>
    public static bool LiesInside(string folder, string path)
    {
        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var prefix = Path.EndsInDirectorySeparator(top) ? top : top + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        return full.Length > prefix.Length && full.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>The full path of a file or folder to be written below the folder, once it is known to stay there.</summary>
    /// <exception cref="PathEscapeException">
    /// The path does not lie below the folder, or a folder or file on the way is a link.
    /// </exception>
    public static string Require(string folder, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!LiesInside(folder, path))
            throw new PathEscapeException($"'{path}' does not lie inside the folder '{folder}'.", folder, path);

        var full = Path.GetFullPath(path);
        RequireNoLinks(RootOf(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))), full, folder);
        return full;
    }

    /// <summary>
    /// The full path of a folder to be made or written in. Inside the data folder, nothing on its way may be a link;
    /// elsewhere the folder is as its owner chose it.
    /// </summary>
    /// <exception cref="PathEscapeException">The folder lies inside the data folder, and a folder on its way is a link.</exception>
    public static string RequireFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (DataFolderPath() is { } data && LiesInside(data, full))
            RequireNoLinks(data, full, data);
        return full;
    }

    /// <summary>The folder from which links are looked for: the data folder, for a folder inside it.</summary>
    private static string RootOf(string folder) =>
        DataFolderPath() is { } data && (folder == data || LiesInside(data, folder)) ? data : folder;

    // Read on any thread: the download library checks its paths on pool threads.
    private static string? DataFolderPath() => PlatformModule.Attached?.DataFolder?.FullPath;

    /// <summary>Goes from below the root down to the path; what does not exist yet will be made as a real folder.</summary>
    private static void RequireNoLinks(string root, string full, string folder)
    {
        var at = root.Length;
        while (at < full.Length)
        {
            var end = full.IndexOf(Path.DirectorySeparatorChar, at + 1);
            var step = end < 0 ? full : full[..end];
            var info = new FileInfo(step);
            if (info.LinkTarget is { } target)
            {
                throw new PathEscapeException(
                    $"'{step}' is a link to '{target}', and nothing inside '{folder}' is written through a link.",
                    folder,
                    full);
            }

            if (!info.Exists && !Directory.Exists(step))
                return;
            at = end < 0 ? full.Length : end;
        }
    }
}
