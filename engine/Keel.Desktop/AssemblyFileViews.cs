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

        string[] views;
        try
        {
            views = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            return;
        }

        foreach (var view in views)
        {
            // start-end perms offset device inode path; only shared, read-only views of assembly files.
            var fields = view.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [var range, "r--s", _, _, _, var path] || !path.EndsWith(".dll", StringComparison.Ordinal))
                continue;
            var dash = range.IndexOf('-', StringComparison.Ordinal);
            var start = ulong.Parse(range.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range.AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            _ = Advise((nint)start, (nuint)(end - start), DontNeed);
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint start, nuint length, int advice);
}
