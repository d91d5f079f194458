using System.Globalization;

namespace Brume.UserPreferences;

/// <summary>Tells installed copies of the program apart. They all share the same preference paths.</summary>
public static class ProjectIdentifier
{
    public static UnifiedPath GetDirectoryPath(UnifiedPath directoryPath) => directoryPath;

    public static string GetFilePath(string filePath) => filePath;

    public static string GetProjectDirectoryPath() => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    public static string GetProjectDirectoryHash() =>
        new StringId(GetProjectDirectoryPath()).HashCode.ToString(CultureInfo.InvariantCulture);
}
