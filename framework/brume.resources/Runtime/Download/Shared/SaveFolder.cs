namespace Brume.Resources.Downloader;

/// <summary>Keeps every download inside the folder that its stream saves under.</summary>
internal static class SaveFolder
{
    /// <exception cref="ArgumentException">
    /// The path does not begin with the folder and one separator, or leaves it.
    /// </exception>
    public static void Require(string saveFolderPath, string savePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(savePath);
        var inside = savePath.Length > saveFolderPath.Length + 1
            && savePath.StartsWith(saveFolderPath, StringComparison.Ordinal)
            && savePath[saveFolderPath.Length] is '/' or '\\'
            && Path.GetFullPath(savePath).StartsWith(
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(saveFolderPath)) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal);
        if (!inside)
        {
            throw new ArgumentException(
                $"'{savePath}' does not lie inside the save folder '{saveFolderPath}'.", nameof(savePath));
        }
    }
}
