using Keel.Files;
using Keel.Platform;

namespace Brume.Resources.Downloader;

/// <summary>Keeps every download inside the folder that its stream saves under.</summary>
internal static class SaveFolder
{
    /// <exception cref="ArgumentException">
    /// The path does not begin with the folder and one separator, or leaves it.
    /// </exception>
    /// <exception cref="PathEscapeException">A folder or file on the way is a link.</exception>
    public static void Require(string saveFolderPath, string savePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(savePath);
        var inside = savePath.Length > saveFolderPath.Length + 1
            && savePath.StartsWith(saveFolderPath, StringComparison.Ordinal)
            && savePath[saveFolderPath.Length] is '/' or '\\'
            && FolderBounds.LiesInside(saveFolderPath, savePath);
        if (!inside)
        {
            throw new ArgumentException(
                $"'{savePath}' does not lie inside the save folder '{saveFolderPath}'.", nameof(savePath));
        }

        DataFolder.RequireInside(saveFolderPath, savePath);
    }
}
