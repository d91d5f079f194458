using System.Runtime.InteropServices;
using Keel.Desktop;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed partial class StandardStreamsTests
{
    [LinuxFact]
    public void A_standard_error_that_nobody_reads_holds_up_neither_the_log_nor_the_end()
    {
        SecondProcess.Run(LogIntoAPipeThatNobodyReads, "", TimeSpan.FromMinutes(1));
    }

    /// <summary>Three times what a pipe holds, as a launcher that keeps a game's output and never reads it.</summary>
    private static void LogIntoAPipeThatNobodyReads(string unused)
    {
        var ends = new int[2];
        Assert.Equal(0, MakePipe(ends));
        Assert.Equal(2, Duplicate(ends[1], 2));

        StandardStreams.Prepare();
        var line = new string('x', 100);
        for (var lines = 0; lines < 2000; lines++)
            Log.Warning(line);
        StandardStreams.Finish();
    }

    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    private static partial int MakePipe([Out] int[] ends);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Duplicate(int descriptor, int to);
}
