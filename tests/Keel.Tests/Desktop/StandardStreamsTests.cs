using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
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

    /// <summary>
    /// The lines just before a crash are the ones that explain it: each line queued reaches standard error, before the
    /// runtime's own report of the fault, even for a reader that takes nothing until the fault comes.
    /// </summary>
    [LinuxFact]
    public void The_lines_queued_before_an_unhandled_exception_reach_standard_error_before_its_report()
    {
        using var process = SecondProcess.Start(WarnAndFail, "");
        Assert.Equal("failing", process.StandardOutput.ReadLine());
        var errors = process.StandardError.ReadToEnd().Split('\n');
        process.WaitForExit();

        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Warned), errors.Take(QueuedLines));
        Assert.StartsWith("Unhandled exception. System.InvalidOperationException: The fault.", errors[QueuedLines]);
    }

    // Several times what a pipe holds, so that the lines still wait as the fault comes.
    private const int QueuedLines = 400;

    private static string Warned(int line) => $"[Warning] {line} {new string('x', 1000)}";

    private static void WarnAndFail(string unused)
    {
        // The account of a fault told once already, so that the runtime's own report is made as quickly as it can be.
        _ = new InvalidOperationException().ToString();
        try
        {
            throw new InvalidOperationException();
        }
        catch (InvalidOperationException error)
        {
            _ = error.ToString();
        }

        // Not the console's stream, whose writes wait for standard error's.
        var output = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        AppDomain.CurrentDomain.UnhandledException += (_, _) => output.Write("failing\n"u8);
        StandardStreams.Prepare();
        for (var line = 0; line < QueuedLines; line++)
            Log.Warning(Warned(line)[10..]);
        var thread = new Thread(() => throw new InvalidOperationException("The fault."));
        thread.Start();
        thread.Join();
    }

    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    private static partial int MakePipe([Out] int[] ends);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Duplicate(int descriptor, int to);
}
