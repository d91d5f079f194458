using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Keel.Desktop;
using Keel.Testing;
using Microsoft.Win32.SafeHandles;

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
    /// The lines just before a crash are the ones that explain it: each line queued, the program's own and those that a
    /// library writes to descriptor 2 itself, reaches standard error before the runtime's own report of the fault, even
    /// for a reader that takes nothing until the fault comes.
    /// </summary>
    [LinuxFact]
    public void The_lines_queued_before_an_unhandled_exception_reach_standard_error_before_its_report()
    {
        var errors = Run(WarnAndFail, "failing").Split('\n');

        var before = errors.Take(2 * QueuedLines).ToList();
        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Warned), before.Where(line => line.StartsWith('[')));
        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Native), before.Where(line => line.StartsWith('n')));
        Assert.StartsWith("Unhandled exception. System.InvalidOperationException: The fault.", errors[2 * QueuedLines]);
    }

    // Several times what a pipe holds, so that the lines still wait as the fault comes.
    private const int QueuedLines = 200;

    private static string Warned(int line) => $"[Warning] {line} {new string('x', 1000)}";

    private static string Native(int line) => $"native {line} {new string('x', 1000)}";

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

        var output = StandardOutput();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => output.Write("failing\n"u8);
        StandardStreams.Prepare();
        for (var line = 0; line < QueuedLines; line++)
        {
            Log.Warning(Warned(line)[10..]);
            WriteNatively(Native(line));
        }

        var thread = new Thread(() => throw new InvalidOperationException("The fault."));
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// A fault that ends the process at once, as a library or the runtime itself may make, gives the program no chance
    /// to hand on what waits: the runtime's own report of it reaches standard error all the same, for a reader that takes
    /// nothing until the fault has come.
    /// </summary>
    [LinuxFact]
    public void The_runtimes_report_of_a_fault_that_ends_the_process_at_once_reaches_standard_error()
    {
        var errors = Run(WarnAndFailAtOnce, "failing").Split('\n');

        // The program's own queue may still be writing as the runtime reports, so its lines may come between the
        // report's.
        var report = errors.SkipWhile(line => line != "Process terminated.").ToList();
        Assert.NotEmpty(report);
        Assert.Contains("The fault that ends it at once.", report);
        Assert.Contains(report, line => line.EndsWith($".{nameof(WarnAndFailAtOnce)}(System.String)", StringComparison.Ordinal));
    }

    private static void WarnAndFailAtOnce(string unused)
    {
        var output = StandardOutput();
        StandardStreams.Prepare();
        for (var line = 0; line < QueuedLines; line++)
        {
            Log.Warning(Warned(line)[10..]);
            WriteNatively(Native(line));
        }

        output.Write("failing\n"u8);
#pragma warning disable RS0030
        Environment.FailFast("The fault that ends it at once.");
#pragma warning restore RS0030
    }

    /// <summary>
    /// The libraries under the program write to descriptor 2 themselves: a burst of their lines into a standard error
    /// that nobody reads holds up neither them nor the end, and the lines that it could not take are counted.
    /// </summary>
    [LinuxFact]
    public void Lines_that_a_library_writes_itself_hold_up_nothing_and_those_left_out_are_counted()
    {
        var errors = Run(WriteABurstNatively, "written").Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var written = errors.Where(line => line.StartsWith("native", StringComparison.Ordinal)).ToList();
        var leftOut = errors.Except(written).Select(line => LeftOutCount().Match(line)).ToList();
        Assert.All(leftOut, count => Assert.True(count.Success));
        Assert.Equal(Enumerable.Range(0, BurstLines).Select(Native).Intersect(written), written);
        Assert.Equal(BurstLines, written.Count + leftOut.Sum(count => int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture)));
        Assert.NotEmpty(leftOut);
    }

    // Many times what a pipe and the queue hold.
    private const int BurstLines = 2000;

    private static void WriteABurstNatively(string unused)
    {
        var output = StandardOutput();
        StandardStreams.Prepare();
        for (var line = 0; line < BurstLines; line++)
            WriteNatively(Native(line));
        output.Write("written\n"u8);
        StandardStreams.Finish();
    }

    /// <summary>
    /// A program that the game starts, as the one that hands an address to the browser, and that may live on after the
    /// game, holds no end of the game's own pipe, which would end with the game.
    /// </summary>
    [LinuxFact]
    public void A_program_that_the_game_starts_does_not_write_to_the_games_own_pipe()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var folder = new TemporaryFolder();
        folder.Write("bin/xdg-open", "#!/bin/sh\nreadlink /proc/$$/fd/2 > \"$0.draft\" && mv \"$0.draft\" \"$0.errors\"\n");
        File.SetUnixFileMode(folder["bin/xdg-open"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        SecondProcess.Run(OpenAnAddress, folder["bin"], TimeSpan.FromMinutes(1));
    }

    private static void OpenAnAddress(string programs)
    {
        ProcessEnvironment.Set("PATH", $"{programs}:{Environment.GetEnvironmentVariable("PATH")}");
        StandardStreams.Prepare();
        var pipe = new FileInfo("/proc/self/fd/2").LinkTarget;
        Assert.StartsWith("pipe:", pipe);

        DesktopSystem.OpenUrl("https://example.com/", programs);
        var errors = Path.Combine(programs, "xdg-open.errors");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(errors), TimeSpan.FromMinutes(1)), "The program did not start.");
        Assert.NotEqual(pipe, File.ReadAllText(errors).TrimEnd());
        StandardStreams.Finish();
    }

    /// <summary>
    /// Runs the method in a process of its own, whose standard error is read only once it has said the word on its
    /// standard output, and returns what it wrote there.
    /// </summary>
    private static string Run(Action<string> method, string word)
    {
        using var process = SecondProcess.Start(method, "");
        try
        {
            var said = process.StandardOutput.ReadLineAsync();
            Assert.True(SpinWait.SpinUntil(() => said.IsCompleted, TimeSpan.FromMinutes(1)), $"'{word}' was never said.");

            // On the test's thread, and the line has been read.
#pragma warning disable RS0030
            Assert.Equal(word, said.Result);
#pragma warning restore RS0030
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return errors;
        }
        finally
        {
            process.Kill();
        }
    }

    // Not the console's stream, whose writes wait for standard error's.
    private static FileStream StandardOutput() =>
        new(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);

    /// <summary>As a native library writes a line: to descriptor 2, not through the program's own writer.</summary>
    private static void WriteNatively(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        Assert.Equal(bytes.Length, WriteBytes(2, bytes, bytes.Length));
    }

    [GeneratedRegex(@"^\[Warning\] (\d+) lines were left out here, since they could not be written in time\.$")]
    private static partial Regex LeftOutCount();

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteBytes(int descriptor, byte[] bytes, nint count);

    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    private static partial int MakePipe([Out] int[] ends);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Duplicate(int descriptor, int to);
}
