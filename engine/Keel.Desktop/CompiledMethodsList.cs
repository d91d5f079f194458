using System.Runtime;
using Keel.Platform;

namespace Keel.Desktop;

/// <summary>
/// The runtime's list of the methods that a start had to compile as it went, kept in the data folder so that the next
/// start has them compiled ahead on other cores. The runtime opens the list itself, as it finds it: it would wait for
/// ever on a named pipe, and write through a link or into a second name of a file elsewhere.
/// </summary>
internal sealed class CompiledMethodsList
{
    public const string FileName = "startup.jit";

    private readonly string _path;

    private CompiledMethodsList(string path) => _path = path;

    /// <summary>
    /// Has other cores compile, ahead of need, the methods that the list in the folder names, and the runtime record
    /// what this run compiles as it goes: much of what a start runs is generic code over the game's own types, which
    /// cannot be compiled before the program runs. The folder is one that only one running copy holds.
    /// </summary>
    /// <returns>Null where the list cannot be kept, as when a folder stands at its name.</returns>
    public static CompiledMethodsList? Start(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!Clear(path))
            return null;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return new CompiledMethodsList(path);
    }

    /// <summary>Keeps what this run compiled as the list for the next start; called once the engine has stopped.</summary>
    public void Keep()
    {
        // The runtime writes the list as the process ends, through whatever then stands at its path.
        Clear(_path);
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
        catch (NotARegularFileException refusal) when (refusal.Kind != "a folder")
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
