using System.Globalization;
using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// Lets go of the pages of the runtime's read-only views of whole assembly files. Beside each assembly's loaded image
/// the runtime keeps the file mapped as it is, and reads it while loading types; those pages stay counted in the
/// process long after, though they are only the file's and come back from the system's cache when read again.
/// </summary>
internal static partial class AssemblyFileViews
{
    // From Linux's mman.h: the pages of a shared view of a file are dropped from the process, not from the file.
    private const int DontNeed = 4;

    public static void Release()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // It runs on the thread that trims the heaps, where nothing would catch a failure.
        string[] views;
        try
        {
            views = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var view in views)
        {
            // start-end perms offset device inode path. Only the shared, read-only views of assembly files: the loaded
            // images are private views, some of whose pages the runtime has written, and dropping those would lose them.
            var fields = view.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [var range, "r--s", _, _, _, var path] || !path.EndsWith(".dll", StringComparison.Ordinal))
                continue;
            var dash = range.IndexOf('-', StringComparison.Ordinal);
            var start = ulong.Parse(range.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range.AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            try
            {
                _ = Advise((nint)start, (nuint)(end - start), DontNeed);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library; the pages then stay, as they did before.
                return;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint start, nuint length, int advice);
}
