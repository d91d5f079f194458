using System.Runtime;
using Keel.Files;

namespace Keel.Desktop;

/// <summary>
/// The runtime's list of the methods that a start had to compile as it went, kept in the data folder so that the next
/// start has them compiled ahead on other cores. The runtime opens the list itself, by path, as it finds it: it would
/// wait for ever on a named pipe, and write through a link or into a second name of a file elsewhere. So it is given a
/// file of the list's own, which takes the kept list's place only once a run has ended in order: a start that fails
/// leaves the list before as it was.
/// </summary>
internal sealed class CompiledMethodsList : IDisposable
{
    public const string FileName = "startup.jit";

    /// <summary>Where the runtime reads and writes the list outside Linux, beside the list kept.</summary>
    public const string RecordingName = FileName + ".recording";

    /// <summary>
    /// The most that a list may hold to be read or kept: a start of the game makes one of some 120 KB, and a larger
    /// one is nothing that the runtime wrote for it.
    /// </summary>
    public const long MostBytes = 16 << 20;

    // The list that the runtime records, held here for as long as the runtime may write to its path, however the run
    // ends: a memory file that nothing held would be closed by a collection, and its number taken by the next file that
    // the process opens, which the runtime would then empty and write the list into as the process ends.
    private static CompiledMethodsList? s_recording;

    private readonly string _path;

    // On Linux, what the runtime reads and writes in place of a name in the folder.
    private readonly MemoryFile? _runtimeCopy;

    private CompiledMethodsList(string path, MemoryFile? runtimeCopy) => (_path, _runtimeCopy) = (path, runtimeCopy);

    /// <summary>The path that the runtime is given to read the list from and to write it to.</summary>
    public string RuntimePath => _runtimeCopy?.Path ?? Path.Combine(Path.GetDirectoryName(_path)!, RecordingName);

    /// <summary>
    /// Has other cores compile, ahead of need, the methods that the list in the folder names, and the runtime record
    /// what this run compiles as it goes: much of what a start runs is generic code over the game's own types, which
    /// cannot be compiled before the program runs. The folder is one that only one running copy holds. A list still
    /// recording is ended first, and not kept.
    /// </summary>
    /// <returns>Null where the list cannot be kept, as when a folder stands at its name.</returns>
    public static CompiledMethodsList? Start(string folder) => Start(folder, inMemory: OperatingSystem.IsLinux());

    /// <param name="inMemory">
    /// Whether the runtime is given a file in memory that no folder names, which only Linux has, rather than a name in
    /// the folder beside the list.
    /// </param>
    internal static CompiledMethodsList? Start(string folder, bool inMemory)
    {
        s_recording?.Dispose();
        var path = Path.Combine(folder, FileName);
        if (ReadList(path) is not { } contents)
            return null;

        CompiledMethodsList list;
        try
        {
            // On Linux the runtime is given a file of the process's own, never a name in the folder: nothing put at the
            // name meanwhile is opened by it, and the list is read and kept here, each step refusing what is not a file.
            if (inMemory)
            {
                list = new CompiledMethodsList(path, MemoryFile.Create(FileName, contents));
            }
            else
            {
                list = new CompiledMethodsList(path, runtimeCopy: null);
                if (!Clear(list.RuntimePath))
                    return null;
                RegularFile.Replace(list.RuntimePath, contents);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of compiled methods is not kept: {error.Message}");
            return null;
        }

        // The runtime keeps the first folder that it is given for the process's whole life: one data folder a process.
        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(list.RuntimePath)!);
        ProfileOptimization.StartProfile(Path.GetFileName(list.RuntimePath));
        s_recording = list;
        return list;
    }

    /// <summary>Keeps what this run compiled as the list for the next start; called once the engine has stopped.</summary>
    public void Keep() => End(keep: true);

    /// <summary>
    /// Ends the recording, unless <see cref="Keep"/> has, and keeps nothing of it: a start that failed leaves the list
    /// before as it was. Whatever way the run ends, this comes before the folder is let go of.
    /// </summary>
    public void Dispose() => End(keep: false);

    private void End(bool keep)
    {
        if (s_recording != this)
            return;

        // Outside Linux, anything but a plain file is taken from the path first, so that the runtime's write follows
        // no link put there meanwhile.
        if (_runtimeCopy is null && !Clear(RuntimePath))
            keep = false;

        // Without a name, the runtime writes the list now, and nothing as the process ends: only then may its file be
        // let go of, which a failure to end it leaves held to the process's end.
        ProfileOptimization.StartProfile(null);
        s_recording = null;
        try
        {
            if (keep)
                KeepWritten();
        }
        finally
        {
            if (_runtimeCopy is null)
                Delete(RuntimePath);
            else
                _runtimeCopy.Dispose();
        }
    }

    private void KeepWritten()
    {
        try
        {
            var contents = _runtimeCopy?.ReadAllBytes(MostBytes) ?? RegularFile.ReadAllBytes(RuntimePath, MostBytes);

            // The runtime's write stops without a word at the file-size limit, so a list as long as that is cut short.
            if (FileSizeLimit.Bytes is { } most && contents.Length >= most)
            {
                Log.Warning(
                    "The list of compiled methods is not kept: it would pass the largest file that this program may " +
                    $"write, {most:N0} bytes.");
            }
            else if (contents.Length > 0)
            {
                RegularFile.Replace(_path, contents);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The list of compiled methods is not kept: {error.Message}");
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{path}' cannot be deleted: {error.Message}");
        }
    }

    /// <summary>The list's bytes, none when there is none; null where a folder stands at its name.</summary>
    private static byte[]? ReadList(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MostBytes);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
        catch (NotARegularFileException refusal) when (refusal.Kind == FileKind.Directory)
        {
            Log.Warning($"The list of compiled methods is not kept: {refusal.Message}");
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Only a speed-up: this start goes without it, and the list that it makes takes the name's place.
            Log.Warning($"The list of compiled methods is not read: {error.Message} This run's list replaces it.");
            return [];
        }
    }

    /// <summary>
    /// Removes from the path anything but a plain file of one name: a link, not what it leads to; a named pipe; a
    /// second name, whose file keeps its other. The list is only a speed-up, so nothing of worth is lost.
    /// </summary>
    /// <returns>False where a folder stands there, which is not the program's own to take away.</returns>
    public static bool Clear(string path)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path) && info.LinkTarget is null)
        {
            Log.Warning($"The list of compiled methods is not kept: '{path}' is a folder.");
            return false;
        }

        if (info.LinkTarget is null && !info.Exists)
            return true;

        try
        {
            // Opened to append and closed unwritten, this changes nothing in a plain file; anything else is refused.
            RegularFile.OpenInPlace(path, append: true).Dispose();
            return true;
        }
        catch (NotARegularFileException refusal) when (refusal.Kind != FileKind.Directory)
        {
            Log.Warning($"{refusal.Message} It is removed, so that the runtime neither waits on it nor writes through it.");
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of compiled methods is not kept: {error.Message}");
            return false;
        }
    }
}
