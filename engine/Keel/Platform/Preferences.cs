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

    private static string FilePath => Path.Combine(DataFolder.Path, PreferencesFile.FileName);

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
    public static bool IsFlushFailing => PlatformModule.Current.Save.Failure is not null;

    /// <summary>Why the last flush failed; null while flushes succeed.</summary>
    public static Exception? FlushFailure => PlatformModule.Current.Save.Failure;

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Values[key] = value;

    public static void SetFloat(string key, float value) => Values[key] = value;

    /// <summary>Null is stored as the empty text.</summary>
    public static void SetString(string key, string? value) => Values[key] = value ?? "";

    public static void Delete(string key) => Values.Remove(key);

    /// <summary>The value as it is held, whatever its kind: an int, a float or a text; null if the key is absent.</summary>
    public static object? GetValue(string key) => Values.GetValueOrDefault(key);

    /// <summary>
    /// Puts the value of one key, of whatever kind, under another, in place of any value there, and deletes the first
    /// key. An absent key leaves both as they were.
    /// </summary>
    /// <returns>Whether there was a value to move.</returns>
    public static bool Rename(string key, string newKey)
    {
        if (!Values.Remove(key, out var value))
            return false;
        Values[newKey] = value;
        return true;
    }

    /// <summary>
    /// Writes every value to disk. If it throws, or is cut short, the previous file is still whole. A write that
    /// <see cref="FlushInBackground"/> began is waited for first, and one that it has yet to begin is written by this.
    /// </summary>
    public static void Flush()
    {
        var superseded = PlatformModule.Current.Save.Writer.Supersede();
        ReportWrites();
        Exception? failure = null;
        var remadeFolder = false;
        byte[]? contents = null;
        try
        {
            contents = PreferencesFile.Serialize(Values);
            remadeFolder = PreferencesFile.Write(FilePath, contents);
        }
        catch (Exception error)
        {
            failure = error;
            throw;
        }
        finally
        {
            Report(failure, superseded, remadeFolder, contents);
        }
    }

    /// <summary>
    /// Takes every value as it stands now and writes it to disk on a pool thread, with the same care as
    /// <see cref="Flush"/>. Whatever it comes to is told on the main thread in a later frame: a failure to
    /// <paramref name="failed"/>, and to <see cref="FlushFailing"/> as a flush's would be. A write still under way
    /// is finished first; of the snapshots that wait for it, only the newest is written, and it answers for all. One that
    /// fails is tried again every few seconds of the engine's clock, when the disk has room, until a write works; the
    /// end of the run waits a bounded time for the last, and tries a failed one once more.
    /// </summary>
    public static void FlushInBackground(Action<Exception>? failed = null)
    {
        var tasks = TaskModule.Current;
        PlatformModule.Current.Save.Writer.Write(
            FilePath, PreferencesFile.Serialize(Values), failed, tasks.Posted.Enqueue);
    }

    /// <summary>Tells what the writes of <see cref="FlushInBackground"/> that have ended came to.</summary>
    internal static void ReportWrites()
    {
        foreach (var (error, failed, remadeFolder, contents) in PlatformModule.Current.Save.Writer.TakeOutcomes())
            Report(error, failed, remadeFolder, contents);
    }

    /// <summary>
    /// Hands the contents of the write that failed last to the writer again, once a while has passed since it failed
    /// and, if the disk was full, once the disk has room for them; a write that is under way or waits answers for
    /// it instead. A flush since then would have written the same values or newer ones, so what was changed and not
    /// flushed stays unwritten.
    /// </summary>
    internal static void RetryFailedWrite()
    {
        var save = PlatformModule.Current.Save;
        if (save.TakeDue() is { } contents && HasRoomFor(contents.Length))
            save.Writer.Write(FilePath, contents, null, TaskModule.Current.Posted.Enqueue);
    }

    /// <summary>
    /// As the run ends: waits for the writes under way, then tries once more the one that failed, each wait at most
    /// <paramref name="bound"/>. What is still not on disk then is lost, and the file keeps the last write that worked.
    /// </summary>
    internal static void FinishAsTheRunEnds(TimeSpan bound)
    {
        var save = PlatformModule.Current.Save;
        if (!save.Writer.Finish(bound))
        {
            WarnStillWriting(bound);
            return;
        }

        ReportWrites();
        if (save.Unwritten is not { } contents)
            return;

        // Told right here, since no frame comes after this.
        save.Writer.Write(FilePath, contents, null, static _ => { });
        if (!save.Writer.Finish(bound))
        {
            WarnStillWriting(bound);
            return;
        }

        ReportWrites();
        if (save.Failure is { } failure)
            Log.Warning($"The game ends unsaved, so '{FilePath}' holds the last save that worked. {failure.Message}");
    }

    private static void WarnStillWriting(TimeSpan bound) => Log.Warning(
        $"The game ends while '{FilePath}' is still being written, after {bound.TotalSeconds:0.#} s; the last save " +
        "that worked is kept, unless the write ends first.");

    /// <summary>
    /// Waits until what <see cref="FlushInBackground"/> was given is on disk or has failed, and tells what it came to
    /// now rather than in a later frame, however long the disk takes. The end of a run waits so too, but only for a
    /// bounded time.
    /// </summary>
    public static void WaitForBackgroundFlushes()
    {
        PlatformModule.Current.Save.Writer.Finish();
        ReportWrites();
    }

    /// <summary>Whether the disk, if a full one stopped the last write, now has room for so many bytes.</summary>
    private static bool HasRoomFor(long bytes)
    {
        var platform = PlatformModule.Current;
        if (platform.Save.Failure is not IOException failure || !DiskFullException.IsDiskFull(failure)
            || platform.System is not { } system)
        {
            return true;
        }

        try
        {
            // The draft is written beside the file, which is freed only once the draft has replaced it.
            var disk = system.GetDiskSpace(DataFolder.Path);
            var block = Math.Max(disk.BlockSize, 1);
            return disk.FreeBytes >= (bytes + block - 1) / block * block;
        }
        catch (IOException)
        {
            // A disk that cannot be measured is simply tried.
            return true;
        }
    }

    private static void Report(
        Exception? error, List<Action<Exception>> failed, bool remadeFolder, byte[]? contents)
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
            var wasFailing = platform.Save.Failure is not null;
            platform.Save.Failed(error, contents);
            if (!wasFailing)
            {
                foreach (var listener in Delegate.EnumerateInvocationList(platform.FlushFailing))
                    Log.Catching(listener, error);
            }

            foreach (var listener in failed)
                Log.Catching(listener, error);
            return;
        }

        if (platform.Save.Failure is null)
            return;

        platform.Save.Succeeded();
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
