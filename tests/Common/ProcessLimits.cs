using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tests.Common;

/// <summary>Sets limits of this process's own, as a shell's "ulimit" would have set them before it started.</summary>
public static class ProcessLimits
{
    // SIGXFSZ, which a refused write raises and whose default ends the process, answered as the desktop host answers it:
    // for the rest of the process's life, since the runtime answers a signal on a thread of its own, and a signal still
    // on its way as a test's own answer was let go would end the process after all.
    private static PosixSignalRegistration? s_fileSizeSignal;

    /// <summary>
    /// From now on, no file that it writes may hold more than so many bytes, and a write past them fails rather than
    /// ending the process. Linux only.
    /// </summary>
    public static void LimitFileSize(long bytes)
    {
        s_fileSizeSignal ??= PosixSignalRegistration.Create((PosixSignal)25, signal => signal.Cancel = true);
        SetFileSizeLimit(bytes.ToString(CultureInfo.InvariantCulture));
    }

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
