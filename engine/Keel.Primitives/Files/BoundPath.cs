namespace Keel.Files;

/// <summary>
/// A full path that lies below its folder by its text, with the root from which the folders on its way are checked
/// for links: the folder itself, or one that holds it.
/// </summary>
internal readonly record struct BoundPath(string Root, string Folder, string Full)
{
    /// <summary>The name of what the path leads to, within the folder that holds it.</summary>
    public string Name => Path.GetFileName(Full);

    /// <summary>The folder that holds what the path leads to.</summary>
    public string Parent => Path.GetDirectoryName(Full)!;

    /// <exception cref="PathEscapeException">The path does not lie below the folder.</exception>
    /// <exception cref="ArgumentException">The folder does not lie in the root.</exception>
    public static BoundPath Of(string folder, string path, string? root)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!FolderBounds.LiesInside(folder, full))
            throw new PathEscapeException($"'{path}' does not lie inside the folder '{folder}'.", folder, path);

        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root ?? folder));
        var own = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (own != top && !FolderBounds.LiesInside(top, own))
            throw new ArgumentException($"'{folder}' does not lie inside '{root}'.", nameof(root));
        return new BoundPath(top, folder, full);
    }
}
