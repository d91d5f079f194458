using System.Diagnostics;
using System.Globalization;

namespace Tests.Common;

/// <summary>Sets limits of this process's own, as a shell's "ulimit" would have set them before it started.</summary>
public static class ProcessLimits
{
    /// <summary>From now on, no file that it writes may hold more than so many bytes. Linux only.</summary>
    public static void LimitFileSize(long bytes) => SetFileSizeLimit(bytes.ToString(CultureInfo.InvariantCulture));

    /// <summary>From now on, files that it writes may be as large as the hard limit allows.</summary>
    public static void LiftFileSizeLimit() => SetFileSizeLimit("unlimited");

    private static void SetFileSizeLimit(string bytes)
    {
        var process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        using var limit = Process.Start("prlimit", ["--pid", process, $"--fsize={bytes}:"]);
        limit.WaitForExit();
        if (limit.ExitCode != 0)
            throw new InvalidOperationException($"The file-size limit could not be set: prlimit exited with {limit.ExitCode}.");
    }
}
