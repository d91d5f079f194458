using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Keel.Desktop;
using Keel.Testing;
using Microsoft.Win32.SafeHandles;

namespace Keel.Tests.Desktop;

public sealed partial class StandardStreamsTests
{
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(1);

    /// <summary>
    /// A reader that lags past what the relay holds, as a launcher that keeps a game's output and never reads it, holds
    /// up neither the log nor the end, and has descriptor 2 no more once the program ends, so that no late write waits.
    /// </summary>
    [LinuxFact]
    public void A_standard_error_that_nobody_reads_holds_up_neither_the_log_nor_the_end()
    {
        SecondProcess.Run(LogIntoAPipeThatNobodyReads, "", s_limit);
    }

    /// <summary>Many times what a pipe and the relay's queue hold.</summary>
    private static void LogIntoAPipeThatNobodyReads(string unused)
    {
        var ends = new int[2];
        Assert.Equal(0, MakePipe(ends));
        Assert.Equal(2, Duplicate(ends[1], 2));

        PrepareAndWaitForTheRelay();
        var line = new string('x', 1000);
        for (var lines = 0; lines < 2000; lines++)
            Log.Warning(line);
        StandardStreams.Finish();
        Assert.Equal("/dev/null", ErrorDescriptorFile());
    }

    /// <summary>
    /// The libraries' writes to descriptor 2 never wait for a reader that never reads, neither once the relay is gone
    /// nor where it is missing: many times what that reader's pipe holds are taken or refused at once, and the end is
    /// not held up either.
    /// </summary>
    [LinuxTheory]
    [InlineData("killed")]
    [InlineData("missing")]
    public void Without_the_relay_no_write_to_descriptor_2_waits_for_a_reader_that_never_reads(string relay)
    {
        SecondProcess.Run(WriteNativelyIntoAPipeThatNobodyReads, relay, s_limit);
    }

    private static void WriteNativelyIntoAPipeThatNobodyReads(string relay)
    {
        var ends = new int[2];
        Assert.Equal(0, MakePipe(ends));
        Assert.Equal(2, Duplicate(ends[1], 2));
        if (relay == "missing")
        {
            StandardStreams.Prepare(Path.Combine(AppContext.BaseDirectory, "missing", "Keel.ErrorRelay.dll"));
            Assert.Null(StandardStreams.Relay);
        }
        else
        {
            PrepareAndWaitForTheRelay();
            Assert.Equal(0, Signal(StandardStreams.Relay!.Id, Kill));
            Assert.True(StandardStreams.Relay!.WaitForTakeBack(s_limit), "Descriptor 2 was not taken back.");
        }

        // Many times the 64 KB that the pipe holds.
        for (var line = 0; line < 1000; line++)
            TryWriteNatively(Native(line));
        StandardStreams.Finish();
        Assert.Equal("/dev/null", ErrorDescriptorFile());
    }

    /// <summary>
    /// Where the relay is missing or gone, the program's own pipe ends as the relay does: what a reader that lags past
    /// the patience at the end has not taken is left out and counted in the line that such a reader has next, rather
    /// than kept to be written later by a program that is about to end, and so lost unsaid.
    /// </summary>
    [LinuxFact]
    public void The_programs_own_pipe_counts_what_a_reader_that_lags_at_the_end_has_not_taken()
    {
        SecondProcess.Run(EndThePipeBeforeItsReaderReads, "", s_limit);
    }

    private static void EndThePipeBeforeItsReaderReads(string unused)
    {
        var ends = new int[2];
        Assert.Equal(0, MakePipe(ends));
        var pipe = ErrorPipe.Open(ends[1], capacity: 500, TimeSpan.FromSeconds(1))!;

        // Several times what the reader's pipe holds, and fewer than the queue, so that none is left out before the end.
        var input = new Keel.Files.DescriptorStream(pipe.Input);
        for (var line = 0; line < QueuedLines * 2; line++)
            input.Write(System.Text.Encoding.UTF8.GetBytes(Native(line) + "\n"));
        Assert.False(pipe.End());

        using var reader = new StreamReader(new FileStream(new SafeFileHandle(ends[0], ownsHandle: true), FileAccess.Read));
        var (written, leftOut) = (0, 0);
        while (written + leftOut < QueuedLines * 2 && reader.ReadLine() is { } line)
        {
            if (LeftOutCount().Match(line) is { Success: true } count)
            {
                leftOut += int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            else
            {
                Assert.Equal(Native(written), line);
                written++;
            }
        }

        Assert.NotEqual(0, leftOut);
        Assert.Equal(QueuedLines * 2, written + leftOut);
    }

    /// <summary>
    /// A reader that took every line has standard error back as the program ends, and the relay holds no files of a
    /// debugger's or a tracer's in the temporary folder, which it would leave behind were it ended at once.
    /// </summary>
    [LinuxFact]
    public void A_reader_that_took_every_line_has_standard_error_back_at_the_end()
    {
        SecondProcess.Run(LogIntoAReaderThatKeepsUp, "", s_limit);
    }

    private static void LogIntoAReaderThatKeepsUp(string unused)
    {
        var started = ErrorDescriptorFile();
        PrepareAndWaitForTheRelay();
        Assert.NotEqual(started, ErrorDescriptorFile());
        var relay = StandardStreams.Relay!.Id;
        Assert.Empty(Directory.GetFiles(Path.GetTempPath(), $"dotnet-diagnostic-{relay}-*"));
        Assert.Empty(Directory.GetFiles(Path.GetTempPath(), $"clr-debug-pipe-{relay}-*"));

        for (var line = 0; line < 100; line++)
        {
            Log.Warning(Warned(line)[10..]);
            WriteNatively(Native(line));
        }

        StandardStreams.Finish();
        Assert.Equal(started, ErrorDescriptorFile());
    }

    /// <summary>
    /// A relay that is stopped, as a debugger or a process manager may stop it, holds up no write to descriptor 2,
    /// neither the libraries' nor the program's own, nor the end, and is not left behind, stopped, once the program
    /// ends; descriptor 2 is then the relay's no more.
    /// </summary>
    [LinuxFact]
    public void A_stopped_relay_holds_up_no_write_nor_the_end_and_is_not_left_behind()
    {
        using var folder = new TemporaryFolder();
        SecondProcess.Run(LogIntoAStoppedRelay, folder["errors"], s_limit);
    }

    /// <param name="errors">A file for standard error, so that a relay left behind holds no pipe of the test's.</param>
    private static void LogIntoAStoppedRelay(string errors)
    {
        using (var file = File.OpenHandle(errors, FileMode.Create, FileAccess.Write))
            Assert.Equal(2, Duplicate((int)file.DangerousGetHandle(), 2));
        var relay = PrepareAndStopTheRelay();
        try
        {
            // Many times what the relay's pipe holds.
            for (var line = 0; line < BurstLines; line++)
            {
                Log.Warning(Warned(line)[10..]);
                TryWriteNatively(Native(line));
            }

            StandardStreams.Finish();
            Assert.False(Directory.Exists($"/proc/{relay}"), "The relay was left behind.");
            Assert.Contains(ErrorDescriptorFile(), new[] { "/dev/null", errors });
        }
        finally
        {
            Signal(relay, Kill);
        }
    }

    /// <summary>
    /// A relay that is stopped as the program ends in order is continued, so that what waits in its pipe still reaches
    /// standard error.
    /// </summary>
    [LinuxFact]
    public void A_relay_stopped_at_the_end_still_hands_on_what_waits_in_its_pipe()
    {
        var errors = Read(EndWithTheRelayStopped, "");

        Assert.Equal(Enumerable.Range(0, 3).Select(Native), errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static void EndWithTheRelayStopped(string unused)
    {
        var relay = PrepareAndStopTheRelay();
        try
        {
            for (var line = 0; line < 3; line++)
                WriteNatively(Native(line));
            StandardStreams.Finish();
        }
        finally
        {
            Signal(relay, Kill);
        }
    }

    /// <summary>
    /// A relay that is stopped when its program is killed, and so cannot end it, ends all the same, once it has handed
    /// on what the program wrote, so that a reader of standard error sees its end.
    /// </summary>
    [LinuxFact]
    public void A_relay_stopped_when_its_program_is_killed_hands_on_what_it_has_and_ends()
    {
        var errors = ErrorsBesideAStoppedRelay(StopTheRelayAndWait, process => process.Kill(), "The relay was left behind.");

        Assert.Equal(Enumerable.Range(0, 3).Select(Native), errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static void StopTheRelayAndWait(string unused)
    {
        var output = StandardOutput();
        var relay = PrepareAndStopTheRelay();
        for (var line = 0; line < 3; line++)
            WriteNatively(Native(line));
        output.Write(System.Text.Encoding.UTF8.GetBytes($"stopped {relay}\n"));

        // Until it is killed.
        new ManualResetEventSlim().Wait();
    }

    /// <summary>
    /// A relay that the system is slow to run, as one stopped before it runs, which the start of a program waits for,
    /// holds up neither the program's start nor its end.
    /// </summary>
    [LinuxFact]
    public void A_relay_held_before_it_runs_holds_up_neither_the_start_nor_the_end()
    {
        // The relay held for ten minutes as the system is asked to run it, and nothing else: the second process's own
        // runtime is found under another name.
        string[] held =
        [
            "strace", "-f", "-qq", "-o", "/dev/null", "-P", ErrorRelay.RuntimeHost(), "-e", "trace=execve",
            "-e", "inject=execve:delay_enter=600000000",
        ];
        var ownRuntime = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, "dotnet")).FirstOrDefault(File.Exists);
        if (ownRuntime is null || ownRuntime == ErrorRelay.RuntimeHost() || !Runs([.. held, "true"]))
            return;

        // Ended, the tracer lets the relay go, which was killed or finds its program gone.
        using var process = SecondProcess.Start(LogBesideAHeldRelay, "", held);
        try
        {
            var said = process.StandardOutput.ReadLineAsync();
            Assert.True(SpinWait.SpinUntil(() => said.IsCompleted, s_limit), "The relay held the program up.");
#pragma warning disable RS0030
            Assert.Equal("ended", said.Result);
#pragma warning restore RS0030
        }
        finally
        {
            process.Kill();
        }
    }

    private static void LogBesideAHeldRelay(string unused)
    {
        var output = StandardOutput();
        StandardStreams.Prepare();
        WriteNatively("native beside a held relay");
        StandardStreams.Finish();
        output.Write("ended\n"u8);
    }

    private static bool Runs(string[] command)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// A relay that is killed while the program runs costs the lines that it held: those written after it reach the
    /// standard error that the process was started with, the program's own and those that a library writes itself.
    /// </summary>
    [LinuxFact]
    public void Lines_written_after_the_relay_was_killed_reach_standard_error()
    {
        var errors = Read(LogPastAKilledRelay, "");

        Assert.Contains("[Warning] after the relay", errors);
        Assert.Contains("native after the relay", errors);
    }

    private static void LogPastAKilledRelay(string unused)
    {
        PrepareAndWaitForTheRelay();
        Assert.Equal(0, Signal(StandardStreams.Relay!.Id, Kill));
        Assert.True(StandardStreams.Relay!.WaitForTakeBack(s_limit), "Descriptor 2 was not taken back.");

        // A write that found the pipe broken just as the relay's end took descriptor 2 back may write again.
        Assert.True(StandardStreams.Relay!.TakeBack());
        Log.Warning("after the relay");
        Console.Error.Flush();
        WriteNatively("native after the relay");
        StandardStreams.Finish();
    }

    /// <summary>
    /// A relay that starts but that its runtime cannot run, as one shipped without its runtime's settings or whose file
    /// is damaged, never has descriptor 2: the lines written go to the standard error that the process was started
    /// with, those written before it ends too, since descriptor 2 is handed over only once the relay reads. What the
    /// runtime says of it reaches the program, not the reader, who is told at the end in one line of the program's
    /// what mends it.
    /// </summary>
    [LinuxTheory]
    [InlineData("Keel.ErrorRelay.runtimeconfig.json")]
    [InlineData("Keel.ErrorRelay.dll")]
    public void A_relay_that_cannot_be_run_costs_no_line_and_is_told_in_one_line(string damaged)
    {
        using var folder = new TemporaryFolder();
        string[] files = ["Keel.ErrorRelay.dll", "Keel.ErrorRelay.deps.json", "Keel.ErrorRelay.runtimeconfig.json", "Keel.Primitives.dll"];
        foreach (var file in files)
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), folder[file]);
        if (damaged.EndsWith(".dll", StringComparison.Ordinal))
            File.WriteAllBytes(folder[damaged], []);
        else
            File.Delete(folder[damaged]);

        var errors = Read(LogBesideARelayThatCannotStart, folder["Keel.ErrorRelay.dll"]).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        string[] written = ["native before the relay ends", "[Warning] beside the relay", "native beside the relay"];
        Assert.Equal(written.Order(StringComparer.Ordinal), errors[..^1].Order(StringComparer.Ordinal));
        Assert.StartsWith("The relay of the program's standard error, Keel.ErrorRelay.dll, cannot be run: ", errors[^1]);
        Assert.EndsWith("Installing the program again puts its files back.", errors[^1]);
    }

    private static void LogBesideARelayThatCannotStart(string relay)
    {
        StandardStreams.Prepare(relay);
        WriteNatively("native before the relay ends");
        Assert.True(StandardStreams.Relay!.WaitForTakeBack(s_limit), "Descriptor 2 was not taken back.");

        Log.Warning("beside the relay");
        WriteNatively("native beside the relay");
        StandardStreams.Finish();
    }

    /// <summary>
    /// The lines just before a crash are the ones that explain it: each line queued, the program's own and those that a
    /// library writes to descriptor 2 itself, reaches standard error before the runtime's own report of the fault, even
    /// for a reader that takes nothing until the fault comes, and with the relay stopped until then, so that the
    /// program's own lines still wait in the program as the fault comes.
    /// </summary>
    [LinuxFact]
    public void The_lines_queued_before_an_unhandled_exception_reach_standard_error_before_its_report()
    {
        var errors = Run(WarnAndFail, "failing").Errors.Split('\n');

        var report = Array.FindIndex(errors, line => line.StartsWith("Unhandled exception.", StringComparison.Ordinal));
        Assert.True(report >= 0, "The runtime's report did not come whole.");
        Assert.StartsWith("Unhandled exception. System.InvalidOperationException: The fault.", errors[report]);
        var before = errors[..report];
        Assert.Equal(
            Enumerable.Range(0, QueuedLines).Select(Warned).Concat(Enumerable.Range(0, HeldLines).Select(Held)),
            before.Where(line => line.StartsWith('[')));
        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Native), before.Where(line => line.StartsWith('n')));
    }

    // Several times what a pipe holds, and fewer than the relay's queue, so that the lines still wait as the fault comes.
    private const int QueuedLines = 100;

    // More than the relay's pipe holds.
    private const int HeldLines = 150;

    private static string Warned(int line) => $"[Warning] {line} {new string('x', 1000)}";

    private static string Held(int line) => $"[Warning] held {line} {new string('x', 10_000)}";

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

        // Told before the program's own handler, which drains its queue.
        var output = StandardOutput();
        AppDomain.CurrentDomain.UnhandledException += (_, _) =>
        {
            output.Write("failing\n"u8);
            Assert.Equal(0, Signal(StandardStreams.Relay!.Id, Continue));
        };
        PrepareAndWaitForTheRelay();
        var relay = StandardStreams.Relay!.Id;
        for (var line = 0; line < QueuedLines; line++)
        {
            Log.Warning(Warned(line)[10..]);
            WriteNatively(Native(line));
        }

        Assert.Equal(0, Signal(relay, Stop));
        for (var line = 0; line < HeldLines; line++)
            Log.Warning(Held(line)[10..]);

        var thread = new Thread(() => throw new InvalidOperationException("The fault."));
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// A fault with the relay stopped and its pipe full, so full that the libraries' writes are refused, ends the
    /// process all the same, and the runtime's report of it reaches a reader of standard error.
    /// </summary>
    [LinuxFact]
    public void A_fault_with_the_relay_stopped_and_its_pipe_full_ends_the_process_and_is_reported()
    {
        var errors = ErrorsBesideAStoppedRelay(
            FailWithTheRelayStoppedAndItsPipeFull,
            process => Assert.True(process.WaitForExit(s_limit), "The fault did not end the process."),
            "Standard error was held open.");

        Assert.Contains("Unhandled exception. System.InvalidOperationException: The fault.", errors);
    }

    private static void FailWithTheRelayStoppedAndItsPipeFull(string unused)
    {
        var output = StandardOutput();
        var relay = PrepareAndStopTheRelay();
        for (var refused = 0; refused < 10;)
        {
            if (!TryWriteNatively(Native(refused)))
                refused++;
        }

        output.Write(System.Text.Encoding.UTF8.GetBytes($"stopped {relay}\n"));
        var thread = new Thread(() => throw new InvalidOperationException("The fault."));
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// A fault that ends the process at once, as a library or the runtime itself may make, gives the program no chance
    /// to hand on what waits in it: the runtime's own report of it reaches standard error all the same, after what the
    /// program had handed on, for a reader that takes nothing until the fault has come.
    /// </summary>
    [LinuxFact]
    public void The_runtimes_report_of_a_fault_that_ends_the_process_at_once_reaches_standard_error()
    {
        var errors = Run(WarnAndFailAtOnce, "failing").Errors.Split('\n');

        var report = Array.IndexOf(errors, "Process terminated.");
        Assert.True(report >= 0, "The runtime's report did not come.");
        var before = errors[..report];
        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Warned), before.Where(line => line.StartsWith('[')));
        Assert.Equal(Enumerable.Range(0, QueuedLines).Select(Native), before.Where(line => line.StartsWith('n')));
        Assert.Contains("The fault that ends it at once.", errors[report..]);
        Assert.Contains(errors[report..], line => line.EndsWith($".{nameof(WarnAndFailAtOnce)}(System.String)", StringComparison.Ordinal));
    }

    private static void WarnAndFailAtOnce(string unused)
    {
        var output = StandardOutput();
        PrepareAndWaitForTheRelay();
        for (var line = 0; line < QueuedLines; line++)
        {
            Log.Warning(Warned(line)[10..]);
            WriteNatively(Native(line));
        }

        // Handed on, so that nothing of the program's comes between the two writes of the runtime's report.
        Console.Error.Flush();
        output.Write("failing\n"u8);
#pragma warning disable RS0030
        Environment.FailFast("The fault that ends it at once.");
#pragma warning restore RS0030
    }

    /// <summary>
    /// The libraries under the program write to descriptor 2 themselves: a burst of their lines into a standard error
    /// that nobody reads holds up neither them nor the end, and the lines that the relay could not take are counted;
    /// those that its pipe refused were refused to the library itself.
    /// </summary>
    [LinuxFact]
    public void Lines_that_a_library_writes_itself_hold_up_nothing_and_those_left_out_are_counted()
    {
        var (said, text) = Run(WriteABurstNatively, "written");
        var errors = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var written = errors.Where(line => line.StartsWith("native", StringComparison.Ordinal)).ToList();
        var leftOut = errors.Except(written).Select(line => LeftOutCount().Match(line)).ToList();
        Assert.All(leftOut, count => Assert.True(count.Success));
        Assert.Equal(Enumerable.Range(0, BurstLines).Select(Native).Intersect(written), written);
        var refused = int.Parse(said.Split(' ')[1], CultureInfo.InvariantCulture);
        Assert.Equal(
            BurstLines,
            written.Count + refused + leftOut.Sum(count => int.Parse(count.Groups[1].Value, CultureInfo.InvariantCulture)));
        Assert.NotEmpty(leftOut);
    }

    // Many times what a pipe and the queue hold.
    private const int BurstLines = 2000;

    private static void WriteABurstNatively(string unused)
    {
        var output = StandardOutput();
        PrepareAndWaitForTheRelay();
        var refused = Enumerable.Range(0, BurstLines).Count(line => !TryWriteNatively(Native(line)));
        output.Write(System.Text.Encoding.UTF8.GetBytes($"written {refused}\n"));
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

        SecondProcess.Run(OpenAnAddress, folder["bin"], s_limit);
    }

    private static void OpenAnAddress(string programs)
    {
        ProcessEnvironment.Set("PATH", $"{programs}:{Environment.GetEnvironmentVariable("PATH")}");
        PrepareAndWaitForTheRelay();
        var pipe = ErrorDescriptorFile();
        Assert.StartsWith("pipe:", pipe);

        DesktopSystem.OpenUrl("https://example.com/", programs);
        var errors = Path.Combine(programs, "xdg-open.errors");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(errors), s_limit), "The program did not start.");
        Assert.NotEqual(pipe, File.ReadAllText(errors).TrimEnd());
        StandardStreams.Finish();
    }

    /// <summary>
    /// The relay passes bytes as they come, whatever their encoding, cut into lines only at a line feed, the last line
    /// without one too, and says that it wrote them all by its exit status; a standard error that refuses them, as a
    /// full disk, a file opened only to be read or a pipe whose reader is gone, makes the status false.
    /// </summary>
    [LinuxTheory]
    [InlineData("", false, 0)]
    [InlineData("2>/dev/full", false, 1)]
    [InlineData("2</dev/null", false, 1)]
    [InlineData("", true, 1)]
    public void The_relay_passes_bytes_as_they_come_and_exits_0_only_when_it_wrote_them(
        string errors, bool isReaderGone, int exitCode)
    {
        byte[] bytes = [.. "a"u8, 0xff, .. "b\rc\r\n\r\nd"u8];
        var relay = Path.Combine(AppContext.BaseDirectory, "Keel.ErrorRelay.dll");
        using var process = Process.Start(new ProcessStartInfo("sh", ["-c", $"exec dotnet exec \"$0\" {errors}", relay])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        if (isReaderGone)
            process.StandardError.Dispose();
        using (var input = process.StandardInput.BaseStream)
            input.Write(bytes);
        using var written = new MemoryStream();
        if (!isReaderGone)
            process.StandardError.BaseStream.CopyTo(written);
        Assert.True(process.WaitForExit(s_limit), "The relay did not end.");

        Assert.Equal("r", process.StandardOutput.ReadToEnd());
        Assert.Equal(exitCode, process.ExitCode);
        if (exitCode == 0)
            Assert.Equal(bytes, written.ToArray());
    }

    private static void PrepareAndWaitForTheRelay()
    {
        StandardStreams.Prepare();
        Assert.True(StandardStreams.Relay!.WaitForHandOver(s_limit), "The relay did not have descriptor 2.");
    }

    /// <summary>Prepares the streams, waits for the relay to have descriptor 2, stops it, and returns its number.</summary>
    private static int PrepareAndStopTheRelay()
    {
        PrepareAndWaitForTheRelay();
        var relay = StandardStreams.Relay!.Id;
        Assert.Equal(0, Signal(relay, Stop));
        return relay;
    }

    /// <summary>
    /// Runs the method in a process of its own, which stops its relay and says "stopped" and the relay's number on its
    /// standard output; then does to the process what the test does, and returns what reached standard error, which
    /// ends once neither the process nor its relay holds it. Both are killed at the end, whatever came of it.
    /// </summary>
    private static string ErrorsBesideAStoppedRelay(Action<string> method, Action<Process> then, string heldOpen)
    {
        using var process = SecondProcess.Start(method, "");
        var relay = 0;
        try
        {
            var said = process.StandardOutput.ReadLineAsync();
            Assert.True(SpinWait.SpinUntil(() => said.IsCompleted, s_limit), "The relay was never stopped.");
            var errors = process.StandardError.ReadToEndAsync();

            // On the test's thread, and each has ended.
#pragma warning disable RS0030
            relay = int.Parse(said.Result!.Split(' ')[1], CultureInfo.InvariantCulture);
            then(process);
            Assert.True(SpinWait.SpinUntil(() => errors.IsCompleted, s_limit), heldOpen);
            return errors.Result;
#pragma warning restore RS0030
        }
        finally
        {
            process.Kill();
            if (relay > 0)
                Signal(relay, Kill);
        }
    }

    /// <summary>
    /// Runs the method in a process of its own, whose standard error is read only once it has said a line that begins
    /// with the word on its standard output, and returns that line and what it wrote to standard error.
    /// </summary>
    private static (string Said, string Errors) Run(Action<string> method, string word)
    {
        using var process = SecondProcess.Start(method, "");
        try
        {
            var said = process.StandardOutput.ReadLineAsync();
            Assert.True(SpinWait.SpinUntil(() => said.IsCompleted, s_limit), $"'{word}' was never said.");

            // On the test's thread, and the line has been read.
#pragma warning disable RS0030
            Assert.StartsWith(word, said.Result);
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (said.Result!, errors);
#pragma warning restore RS0030
        }
        finally
        {
            process.Kill();
        }
    }

    /// <summary>Runs the method in a process of its own, and returns what it wrote to standard error once it succeeded.</summary>
    private static string Read(Action<string> method, string argument)
    {
        using var process = SecondProcess.Start(method, argument);
        try
        {
            _ = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(s_limit), $"{method.Method.Name} did not end.");
            Assert.True(process.ExitCode == 0, errors);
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

    private static string? ErrorDescriptorFile() => new FileInfo("/proc/self/fd/2").LinkTarget;

    /// <summary>As a native library writes a line: to descriptor 2, not through the program's own writer.</summary>
    private static void WriteNatively(string line) => Assert.True(TryWriteNatively(line), $"'{line[..20]}' was refused.");

    /// <summary>As <see cref="WriteNatively"/>, and tells whether the line was taken whole.</summary>
    private static bool TryWriteNatively(string line)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
        return WriteBytes(2, bytes, bytes.Length) == bytes.Length;
    }

    [GeneratedRegex(@"^\[Warning\] (\d+) lines were left out here, since they could not be written in time\.$")]
    private static partial Regex LeftOutCount();

    // Linux's numbers, where these tests run.
    private const int Kill = 9;
    private const int Continue = 18;
    private const int Stop = 19;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Signal(int process, int signal);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteBytes(int descriptor, byte[] bytes, nint count);

    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    private static partial int MakePipe([Out] int[] ends);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Duplicate(int descriptor, int to);
}
