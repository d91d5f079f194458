namespace Keel.Files;

/// <summary>
/// Keeps writes inside their folders. A path must lie below its folder by its text, and no folder or file on the way
/// may be a link, so that its real path lies below the folder's too.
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
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it, such as the folder of
    /// all that the program writes.
    /// </param>
    /// <param name="lastMayBeLink">
    /// Whether the path itself may be a link, for a removal, which takes away the link and not what it leads to.
    /// </param>
    /// <exception cref="PathEscapeException">
    /// The path does not lie below the folder, or a folder or file on the way from the root is a link.
    /// </exception>
    public static string Require(string folder, string path, string? root = null, bool lastMayBeLink = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!LiesInside(folder, path))
            throw new PathEscapeException($"'{path}' does not lie inside the folder '{folder}'.", folder, path);

        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root ?? folder));
        var full = Path.GetFullPath(path);
        if (root is not null && !LiesInside(top, full))
            throw new ArgumentException($"'{folder}' does not lie inside '{root}'.", nameof(root));
        RequireNoLinks(top, full, folder, lastMayBeLink);
        return full;
    }

    /// <summary>Goes from below the root down to the path; what does not exist yet will be made as a real folder.</summary>
    private static void RequireNoLinks(string root, string full, string folder, bool lastMayBeLink)
    {
        var at = root.Length;
        while (at < full.Length)
        {
            var end = full.IndexOf(Path.DirectorySeparatorChar, at + 1);
            var step = end < 0 ? full : full[..end];
            if (end < 0 && lastMayBeLink)
                return;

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
