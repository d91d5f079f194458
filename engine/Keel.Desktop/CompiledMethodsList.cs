using System.Runtime;
using Keel.Files;

namespace Keel.Desktop;

/// <summary>
/// The runtime's list of the methods that a start had to compile as it went, kept in the data folder so that the next
/// start has them compiled ahead on other cores. The runtime opens the list itself, by path, as it finds it: it would
/// wait for ever on a named pipe, and write through a link or into a second name of a file elsewhere.
/// </summary>
internal sealed class CompiledMethodsList
{
    public const string FileName = "startup.jit";

    /// <summary>
    /// The most that a list may hold to be read or kept: a start of the game makes one of some 120 KB, and a larger
    /// one is nothing that the runtime wrote for it.
    /// </summary>
    public const long MostBytes = 16 << 20;

    private readonly string _path;

    // On Linux, what the runtime reads and writes in place of the list's name in the folder.
    private readonly MemoryFile? _runtimeCopy;

    private CompiledMethodsList(string path, MemoryFile? runtimeCopy) => (_path, _runtimeCopy) = (path, runtimeCopy);

    /// <summary>The path that the runtime is given to read the list from and to write it to.</summary>
    public string RuntimePath => _runtimeCopy?.Path ?? _path;

    /// <summary>
    /// Has other cores compile, ahead of need, the methods that the list in the folder names, and the runtime record
    /// what this run compiles as it goes: much of what a start runs is generic code over the game's own types, which
    /// cannot be compiled before the program runs. The folder is one that only one running copy holds.
    /// </summary>
    /// <returns>Null where the list cannot be kept, as when a folder stands at its name.</returns>
    public static CompiledMethodsList? Start(string folder)
    {
        var path = Path.Combine(folder, FileName);
        CompiledMethodsList? list;
        if (OperatingSystem.IsLinux())
        {
            // The runtime is given a file of the process's own, never a name in the folder: nothing put at the name
            // meanwhile is opened by it, and the list is read and kept here, each step refusing what is not a file.
            if (ReadList(path) is not { } contents)
                return null;
            try
            {
                list = new CompiledMethodsList(path, MemoryFile.Create(FileName, contents));
            }
            catch (IOException error)
            {
                Log.Warning($"The list of compiled methods is not kept: {error.Message}");
                return null;
            }
        }
        else
        {
            if (!Clear(path))
                return null;
            list = new CompiledMethodsList(path, runtimeCopy: null);
        }

        ProfileOptimization.SetProfileRoot(Path.GetDirectoryName(list.RuntimePath)!);
        ProfileOptimization.StartProfile(Path.GetFileName(list.RuntimePath));
        return list;
    }

    /// <summary>Keeps what this run compiled as the list for the next start; called once the engine has stopped.</summary>
    public void Keep()
    {
        if (_runtimeCopy is null)
        {
            // The runtime writes the list as the process ends, through whatever then stands at its path.
            Clear(_path);
            return;
        }

        // Without a name, the runtime writes the list now, and nothing as the process ends. Only then may the copy be
        // closed: left open, as when the run ends by a fault, it is what the runtime writes to at the end.
        ProfileOptimization.StartProfile(null);
        try
        {
            var contents = _runtimeCopy.ReadAllBytes(MostBytes);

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
        finally
        {
            _runtimeCopy.Dispose();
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
