namespace Marlin.Runtime;

/// <summary>
/// Finds bundle files below a folder: the folder joined with the name, and a suffix. A name that is rooted or climbs
/// out of the folder stands for no file.
/// </summary>
public sealed class BundlePathLocator : IBundlePathLocator
{
    private readonly string _basePath;
    private readonly string _suffix;
    private readonly string _fullBase;

    public BundlePathLocator(string basePath)
        : this(basePath, "")
    {
    }

    public BundlePathLocator(string basePath, string suffix)
    {
        ArgumentNullException.ThrowIfNull(basePath);
        (_basePath, _suffix) = (basePath, suffix ?? "");
        _fullBase = Path.TrimEndingDirectorySeparator(Path.GetFullPath(basePath)) + Path.DirectorySeparatorChar;
    }

    public string? PathFor(string bundleName)
    {
        if (string.IsNullOrEmpty(bundleName) || Path.IsPathRooted(bundleName) || bundleName.Contains('\0'))
            return null;

        var path = Path.Join(_basePath, bundleName) + _suffix;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return Path.GetFullPath(path).StartsWith(_fullBase, comparison) ? path : null;
    }
}
