using Keel.Tasks;

namespace Keel.Platform;

/// <summary>
/// Small values that outlive the run: each key holds an integer, a float or a text, and reads as absent when asked
/// for another kind. Changes reach <c>prefs.json</c> in the data folder on <see cref="Flush"/> only.
/// </summary>
public static class Preferences
{
    private static SortedDictionary<string, object> Values =>
        PlatformModule.Current is var platform && platform.Preferences is { } values
            ? values
            : platform.Preferences = PreferencesFile.Read(FilePath);

    private static string FilePath => Path.Combine(DataFolder.Path, "prefs.json");

    /// <summary>
    /// Raised with the new path of a preference file that could not be read, once it has been kept under that name.
    /// It comes while the preferences are being read, so a listener must not reach them itself.
    /// </summary>
    public static event Action<string>? FileSetAside
    {
        add => PlatformModule.Current.FileSetAside += value;
        remove => PlatformModule.Current.FileSetAside -= value;
    }

    /// <summary>Raised when a flush fails after the last one succeeded, or when the first of the run fails.</summary>
    public static event Action<Exception>? FlushFailing
    {
        add => PlatformModule.Current.FlushFailing += value;
        remove => PlatformModule.Current.FlushFailing -= value;
    }

    /// <summary>Raised when a flush succeeds after one failed.</summary>
    public static event Action? FlushRecovered
    {
        add => PlatformModule.Current.FlushRecovered += value;
        remove => PlatformModule.Current.FlushRecovered -= value;
    }

    /// <summary>
    /// Raised with the folder's path when a flush found the data folder gone, made it again and wrote the preferences
    /// into it. Whatever else the folder held is lost.
    /// </summary>
    public static event Action<string>? FolderRemade
    {
        add => PlatformModule.Current.FolderRemade += value;
        remove => PlatformModule.Current.FolderRemade -= value;
    }

    /// <summary>The paths under which this run kept the files that it could not read, oldest first.</summary>
    public static IReadOnlyList<string> SetAsideFiles => PlatformModule.Current.SetAsideFiles;

    /// <summary>Whether the last flush failed, so that what is on disk may be behind.</summary>
    public static bool IsFlushFailing => PlatformModule.Current.FlushFailure is not null;

    /// <summary>Why the last flush failed; null while flushes succeed.</summary>
    public static Exception? FlushFailure => PlatformModule.Current.FlushFailure;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Values[key] = value;

    public static void SetFloat(string key, float value) => Values[key] = value;

    /// <summary>Null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Values[key] = value ?? "";

    public static void Delete(string key) => Values.Remove(key);

    /// <summary>
    /// Writes every value to disk. If it throws, or is cut short, the previous file is still whole. A write that
    /// <see cref="FlushInBackground"/> began is waited for first, and one that it has yet to begin is written by this.
    /// </summary>
    public static void Flush()
    {
        var platform = PlatformModule.Current;
        var superseded = platform.Writer.Supersede();
        ReportWrites();
        Exception? failure = null;
        var remadeFolder = false;
        try
        {
            remadeFolder = PreferencesFile.Write(FilePath, Values);
        }
        catch (Exception error)
        {
            failure = error;
            throw;
        }
        finally
        {
            Report(failure, superseded, remadeFolder);
        }
    }

    /// <summary>
    /// Takes every value as it stands now and writes it to disk on a pool thread, with the same care as
    /// <see cref="Flush"/>. Whatever it comes to is told on the main thread in a later frame: a failure to
    /// <paramref name="failed"/>, and to <see cref="FlushFailing"/> as a flush's would be. A write still under way
    /// is finished first; of the snapshots that wait for it, only the newest is written, and it answers for all. Quitting
    /// waits for the last.
    /// </summary>
    public static void FlushInBackground(Action<Exception>? failed = null)
    {
        var tasks = TaskModule.Current;
        PlatformModule.Current.Writer.Write(
            FilePath, PreferencesFile.Serialize(Values), failed, tasks.Posted.Enqueue);
    }

    /// <summary>Tells what the writes of <see cref="FlushInBackground"/> that have ended came to.</summary>
    internal static void ReportWrites()
    {
        foreach (var (error, failed, remadeFolder) in PlatformModule.Current.Writer.TakeOutcomes())
            Report(error, failed, remadeFolder);
    }

    /// <summary>
    /// Waits until what <see cref="FlushInBackground"/> was given is on disk or has failed, and tells what it came to
    /// now rather than in a later frame. The end of a run does this by itself.
    /// </summary>
    public static void WaitForBackgroundFlushes()
    {
        PlatformModule.Current.Writer.Finish();
        ReportWrites();
    }

    private static void Report(Exception? error, List<Action<Exception>> failed, bool remadeFolder)
    {
        var platform = PlatformModule.Current;
        if (remadeFolder)
        {
            Log.Warning($"The data folder '{DataFolder.Path}' had gone, and was made again to hold the preferences.");
            platform.DataFolder?.HoldAgain();
            foreach (var listener in Delegate.EnumerateInvocationList(platform.FolderRemade))
                Log.Catching(listener, DataFolder.Path);
        }

        if (error is not null)
        {
            var wasFailing = platform.FlushFailure is not null;
            platform.FlushFailure = error;
            if (!wasFailing)
            {
                foreach (var listener in Delegate.EnumerateInvocationList(platform.FlushFailing))
                    Log.Catching(listener, error);
            }

            foreach (var listener in failed)
                Log.Catching(listener, error);
            return;
        }

        if (platform.FlushFailure is null)
            return;

        platform.FlushFailure = null;
        foreach (var listener in Delegate.EnumerateInvocationList(platform.FlushRecovered))
            Log.Catching(listener);
    }

    /// <summary>Notes a file that was kept under another name, and tells the listeners.</summary>
    internal static void NoteSetAside(string keptAs)
    {
        var platform = PlatformModule.Current;
        platform.SetAsideFiles.Add(keptAs);
        foreach (var listener in Delegate.EnumerateInvocationList(platform.FileSetAside))
            Log.Catching(listener, keptAs);
    }

    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

}
