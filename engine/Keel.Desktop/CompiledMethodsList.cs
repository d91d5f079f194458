using Keel.Platform;

namespace Keel.Desktop;

/// <summary>
/// Keeps the path of the runtime's list of compiled methods fit to be handed to the runtime, which opens it as it finds
/// it: it would wait for ever on a named pipe, and write through a link or into a second name of a file elsewhere.
/// </summary>
internal static class CompiledMethodsList
{
    public const string FileName = "startup.jit";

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
