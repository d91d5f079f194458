using System.Globalization;
using Keel.Desktop.Memory;

namespace Keel.Tests.Desktop;

public sealed class AssemblyFileViewsTests
{
    [LinuxFact]
    public void The_views_of_assembly_files_leave_the_process()
    {
        var before = ResidentInViews();
        AssemblyFileViews.Release();
        var after = ResidentInViews();

        // Loading this test's assemblies read their views, and reading them again on the way here takes a page or two.
        Assert.True(before > 64, $"{before} KiB of the views were resident to begin with.");
        Assert.True(after < before / 2, $"{after} of {before} KiB stayed resident.");
    }

    /// <summary>KiB of the shared, read-only views of .dll files that are in this process, as the system counts them.</summary>
    private static long ResidentInViews()
    {
        var (total, isView) = (0L, false);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, var mode, _, _, _, ..] && range.Contains('-', StringComparison.Ordinal) && mode.Length == 4)
                isView = mode == "r--s" && fields.Length == 6 && fields[5].EndsWith(".dll", StringComparison.Ordinal);
            else if (isView && fields is ["Rss:", var size, "kB"])
                total += long.Parse(size, CultureInfo.InvariantCulture);
        }

        return total;
    }
}
