using System.Diagnostics;
using System.Globalization;

namespace Game.Harness.Soak;

/// <summary>
/// What the process's resident memory is made of at one moment, in bytes, so that a lap that stands higher than another
/// shows where: the managed heap and the native heaps (with the driver's textures) are among the anonymous pages, the
/// code of the libraries and assemblies among those of files, and the runtime's compiled code among the shared.
/// </summary>
/// <param name="ManagedHeap">What the collector has committed for the managed heap.</param>
public readonly record struct ResidentParts(long Total, long Anonymous, long OfFiles, long Shared, long ManagedHeap)
{
    /// <summary>Zero for the parts that the system does not tell, as where it is not Linux.</summary>
    public static ResidentParts Take()
    {
        using var process = Process.GetCurrentProcess();
        var total = process.WorkingSet64;
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        if (!OperatingSystem.IsLinux())
            return new ResidentParts(total, 0, 0, 0, managed);

        var fields = File.ReadLines("/proc/self/status")
            .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .Where(field => field is [_, var value] && value.EndsWith(" kB", StringComparison.Ordinal))
            .ToDictionary(field => field[0], field => long.Parse(field[1][..^3], CultureInfo.InvariantCulture) * 1024);
        return new ResidentParts(
            total,
            fields.GetValueOrDefault("RssAnon"),
            fields.GetValueOrDefault("RssFile"),
            fields.GetValueOrDefault("RssShmem"),
            managed);
    }
}
