using Keel.Desktop.Memory;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// Lets go of the pages of the shader compiler's code, which a software renderer loads beside it. The compiler is a
/// large library that runs only while shaders are compiled, as a screen first draws; each compile touches pages of it
/// that stay counted in the process long after, though they are only the file's and come back from the system's cache
/// when it runs again.
/// </summary>
internal static class ShaderCompilerPages
{
    /// <summary>The file name that the compiler's library begins with.</summary>
    private const string Compiler = "libLLVM";

    public static void Release() => Release(Compiler);

    /// <summary>
    /// Whether no page of the library's code is the process's own, as it would be where the loader had to write
    /// addresses into the code of a library built to run at one place only: dropping such a page would bring back the
    /// file's, and with it addresses that are wrong here. The loader writes them once, as the library loads, so one
    /// look holds for the run. It walks every page of the process, so it is not for each trim. Unknown, null, while
    /// the library is not loaded.
    /// </summary>
    public static bool? IsCodeUnwritten() => IsCodeUnwritten(Compiler);

    internal static bool? IsCodeUnwritten(string library)
    {
        if (!OperatingSystem.IsLinux())
            return false;

        try
        {
            // The list of views first, which is quick, since the library may not be loaded at all.
            if (!FileViewPages.Views().Any(fields => IsCodeView(fields, library)))
                return null;

            var isCode = false;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields is [var range, { Length: 4 }, _, _, _, ..] && range.Contains('-', StringComparison.Ordinal))
                    isCode = IsCodeView(fields, library);
                else if (isCode && fields is ["Anonymous:", var size, "kB"] && size != "0")
                {
                    return false;
                }
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Drops the pages of the code of the library whose file name begins with <paramref name="library"/>. Only its
    /// code: a shared library's code is built to run wherever it is loaded, so nothing writes it, whereas its data and
    /// the tables that the loader relocated hold pages of the process's own, which no file could give back.
    /// </summary>
    internal static void Release(string library) => FileViewPages.Drop(fields => IsCodeView(fields, library));

    /// <summary>Whether a view's fields, as the system lists them, are those of the library's code.</summary>
    private static bool IsCodeView(string[] fields, string library) =>
        fields is [_, "r-xp", _, _, _, var path] &&
        Path.GetFileName(path.TrimEnd()).StartsWith(library, StringComparison.Ordinal);
}
