using Keel.Files;
using Keel.Platform;
using Keel.Runs;

namespace Brume.Resources.Downloader;

/// <summary>
/// Takes away, once in a run, the temporary files that downloads of an earlier process left in a scratch folder of the
/// data folder, as when it was killed mid-download: each kind of stream only those of its own naming.
/// </summary>
internal static class DownloadLeftovers
{
    /// <summary>
    /// Whether the kind of stream opens the folder for the first time in this run, before any download of its own in
    /// it: what of its naming stands there is then an earlier process's. Inside the data folder only, which no other
    /// running copy holds; a folder elsewhere may be another's.
    /// </summary>
    public static bool IsFirstLook(string kind, string tempFolder)
    {
        if (DataFolder.RootFor(tempFolder) is null)
            return false;
        var seen = State.Current.Seen;
        lock (seen)
            return seen.Add((kind, Path.TrimEndingDirectorySeparator(Path.GetFullPath(tempFolder))));
    }

    /// <summary>
    /// Removes the plain files and links of the folder whose names the kind of stream gives its temporary files; a
    /// folder or anything else is left, and nothing is followed, from the data folder down.
    /// </summary>
    public static void Remove(string tempFolder, Func<string, bool> isOwnName)
    {
        if (DataFolder.RootFor(tempFolder) is not { } root)
            return;
        try
        {
            FolderFiles.DeleteFilesIn(root, tempFolder, isOwnName, root);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A temporary file that an earlier download left stays: {error.Message}");
        }
    }

    /// <summary>The scratch folders that each kind of stream has looked at in this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public HashSet<(string Kind, string Folder)> Seen { get; } = [];
    }
}
