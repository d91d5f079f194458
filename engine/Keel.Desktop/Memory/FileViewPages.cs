using System.Globalization;
using System.Runtime.InteropServices;

namespace Keel.Desktop.Memory;

/// <summary>
/// The process's views of files, as the system lists them, and the dropping of the pages of those chosen: pages that
/// are only the file's leave the process and come back from the system's cache when touched again.
/// </summary>
internal static partial class FileViewPages
{
    // From Linux's mman.h.
    private const int DontNeed = 4;

    /// <summary>The views, each as its fields: start-end, mode, offset, device, inode and, where it has one, path.</summary>
    public static IEnumerable<string[]> Views() =>
        File.ReadLines("/proc/self/maps").Select(view => view.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Drops the pages of every view that <paramref name="isChosen"/> picks by its fields.</summary>
    public static void Drop(Func<string[], bool> isChosen)
    {
        if (!OperatingSystem.IsLinux())
            return;

        // It runs on the thread that trims the heaps, where nothing would catch a failure. The list of views is read
        // whole first, since the advice changes what it holds; their pages' counts are not read, since walking the
        // pages would hold up the main thread's own mappings meanwhile.
        string[][] views;
        try
        {
            views = [.. Views()];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var fields in views)
        {
            if (!isChosen(fields))
                continue;
            var range = fields[0];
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
