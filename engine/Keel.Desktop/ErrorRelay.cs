using System.Diagnostics;
using System.IO.Pipes;
using System.Runtime.InteropServices;
using static Keel.Files.Descriptors;

namespace Keel.Desktop;

/// <summary>
/// Standard error's relay, <c>Keel.ErrorRelay</c>, as the program sees it: a process of its own that descriptor 2 is
/// handed to once it says that it reads, and taken back from as soon as it ends. Until then, and after, descriptor 2 is
/// the standard error that the process was started with. Its input never waits: a relay that is stopped or slow costs
/// the lines that it cannot take, never a frame.
/// </summary>
internal sealed partial class ErrorRelay
{
    // What a pipe may hold, as much as the system lets a process ask for: a burst of lines from the libraries waits
    // there while the relay is not yet given a core, rather than being refused.
    private const int PipeSize = 1 << 20;

    // SIGCONT, which Linux numbers otherwise than the other systems.
    private static readonly int s_continue = OperatingSystem.IsLinux() ? 18 : 19;

    private readonly Process _process;
    private readonly PipeStream _input;
    private readonly int _started;
    private readonly TimeSpan _patience;
    // An object, not a Lock, so that a test can wait on it for the hand-over.
    private readonly object _gate = new();
    private State _state;

    private ErrorRelay(Process process, int started, TimeSpan patience)
    {
        (_process, _started, _patience) = (process, started, patience);
        _input = (PipeStream)process.StandardInput.BaseStream;
        var input = (int)_input.SafePipeHandle.DangerousGetHandle();
        if (OperatingSystem.IsLinux())
            Control(input, SetPipeSizeCommand, PipeSize);
        SetNonBlocking(input, true);
        new Thread(HandOver) { IsBackground = true, Name = "Standard error's relay" }.Start();
    }

    private enum State
    {
        /// <summary>Not yet read by the relay: descriptor 2 is the standard error that the process was started with.</summary>
        Starting,

        /// <summary>Descriptor 2 is the relay's input.</summary>
        Relaying,

        /// <summary>The relay is gone, or never read: descriptor 2 is the standard error that the process was started with.</summary>
        Gone,

        /// <summary>The program ends: descriptor 2 is what the end left there.</summary>
        Ended,
    }

    /// <summary>The relay's process, for a test that stops or kills it.</summary>
    internal int Id => _process.Id;

    /// <summary>
    /// Starts the relay, shipped beside the program and run by the runtime that runs the program, without waiting for it
    /// to say that it reads; null where it cannot be started, or the system refuses a descriptor more, as at the most
    /// that the process may hold.
    /// </summary>
    /// <param name="program">The relay's own file.</param>
    /// <param name="patience">How long the end waits for the relay to hand on what it holds.</param>
    public static ErrorRelay? Start(string program, TimeSpan patience)
    {
        var host = RuntimeHost();
        if (!File.Exists(program) || !File.Exists(host))
            return null;

        // The copy is the program's alone: marked, it is closed in any program that it starts.
        var started = Control(StandardError, DuplicateCommand, StandardError + 1);
        if (started == -1)
            return null;
        Control(started, SetDescriptorFlagsCommand, DescriptorCloseOnExec);
        try
        {
            // Its standard error is the process's, as it is before it is handed to the relay. Code that the runtime is
            // asked to load into the program is the program's, not the relay's; nor does the relay answer a debugger or
            // a tracer, whose files it would leave behind in the temporary folder were it ended at once.
            var start = new ProcessStartInfo(host, ["exec", program, $"{Environment.ProcessId}"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            start.Environment.Remove("DOTNET_STARTUP_HOOKS");
            start.Environment["DOTNET_EnableDiagnostics"] = "0";
            return new ErrorRelay(Process.Start(start)!, started, patience);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            Close(started);
            return null;
        }
    }

    /// <summary>
    /// Where the relay's pipe is found broken by a write: the standard error that the process was started with takes
    /// descriptor 2 back at once, and tells whether it did.
    /// </summary>
    public bool TakeBack() => Move(State.Relaying, State.Gone, _started);

    /// <summary>
    /// Called last of all: a relay that has descriptor 2 is continued, should it be stopped, hands on what it holds and
    /// ends, waited for twice the patience at most; one that does not end by then, as one whose reader lags, is killed,
    /// so that none is left behind. A relay that wrote every line gives descriptor 2 back to the standard error that the
    /// process was started with, while one that did not leaves it to nothing, so that no late write waits for a reader
    /// that lags.
    /// </summary>
    public void End()
    {
        if (Stop() is true && _process.ExitCode == 0)
            Duplicate(_started, StandardError);
        _process.Dispose();
    }

    /// <summary>
    /// Where the runtime is about to report an unhandled exception and end the process at once: the relay is ended as
    /// at any end, so that what it held comes before the report, and the report goes straight to the standard error that
    /// the process was started with where that takes bytes within the patience, and to nothing otherwise, so that the
    /// process ends whatever state the relay or the reader is in.
    /// </summary>
    public void EndBeforeReport()
    {
        Stop();
        if (IsWritable(_started, _patience))
            Duplicate(_started, StandardError);
        else
            PutNothingOnErrorDescriptor();
        _process.Dispose();
    }

    /// <summary>For a test: waits for the relay to have descriptor 2, and tells whether it has it.</summary>
    internal bool WaitForHandOver(TimeSpan limit) => WaitWhile(State.Starting, limit) == State.Relaying;

    /// <summary>For a test: waits for the relay to be gone, and tells whether descriptor 2 was taken back.</summary>
    internal bool WaitForTakeBack(TimeSpan limit) =>
        WaitWhile(State.Starting, limit) is var state && (state == State.Gone || WaitWhile(state, limit) == State.Gone);

    private State WaitWhile(State state, TimeSpan limit)
    {
        lock (_gate)
        {
            if (_state == state)
                Monitor.Wait(_gate, limit);
            return _state;
        }
    }

    /// <summary>
    /// Descriptor 2 as the relay goes through its life, on a thread of its own: handed over once the relay says that it
    /// reads, taken back once it ends. A relay that ends before it reads, as one whose runtime cannot start, never has
    /// it.
    /// </summary>
    private void HandOver()
    {
        var said = _process.StandardOutput.BaseStream;
        var isReading = said.ReadByte() != -1;
        if (isReading)
            Move(State.Starting, State.Relaying, (int)_input.SafePipeHandle.DangerousGetHandle());
        said.CopyTo(Stream.Null);
        Move(isReading ? State.Relaying : State.Starting, State.Gone, _started);
    }

    /// <summary>
    /// Puts the file of a descriptor on descriptor 2 where the state is the one expected, and tells whether it did.
    /// </summary>
    private bool Move(State from, State to, int descriptor)
    {
        lock (_gate)
        {
            if (_state != from)
                return false;
            Duplicate(descriptor, StandardError);
            _state = to;
            Monitor.PulseAll(_gate);
            return true;
        }
    }

    /// <summary>
    /// Ends the relay: one that has descriptor 2 is left what it holds, continued should it be stopped, and waited for;
    /// one that does not end in time, or never had descriptor 2, is killed.
    /// </summary>
    /// <returns>Whether the relay ended by itself; null where it never had descriptor 2.</returns>
    private bool? Stop()
    {
        bool isRelaying;
        lock (_gate)
        {
            isRelaying = _state == State.Relaying;
            _state = State.Ended;
            if (isRelaying)
                PutNothingOnErrorDescriptor();
        }

        _input.Dispose();
        if (isRelaying)
            Signal(_process.Id, s_continue);
        var isEnded = isRelaying && _process.WaitForExit(2 * _patience);
        if (!isEnded)
        {
            _process.Kill();
            _process.WaitForExit(_patience);
        }

        return isRelaying ? isEnded : null;
    }

    private static void PutNothingOnErrorDescriptor()
    {
        try
        {
            using var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
            Duplicate((int)nowhere.DangerousGetHandle(), StandardError);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without a device that takes writes, descriptor 2 stays the relay's, which ends with the process.
        }
    }

    /// <summary>
    /// The program that runs programs on the runtime that runs this one: an install of the runtime holds it at its root,
    /// and the runtime itself in shared/Microsoft.NETCore.App/VERSION under it.
    /// </summary>
    private static string RuntimeHost() =>
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Signal(int process, int signal);
}
