using System.Diagnostics;
using System.IO.Pipes;
using System.Runtime.InteropServices;
using static Keel.Files.Descriptors;

namespace Keel.Desktop;

/// <summary>
/// Standard error's relay, <c>Keel.ErrorRelay</c>, as the program sees it: a process of its own that descriptor 2 is
/// handed to once it says that it reads, and taken back from as soon as it ends. Until then, and after, descriptor 2 is
/// what it was before, the program's own <see cref="ErrorPipe"/>. Its input never waits: a relay that is stopped or
/// slow costs the lines that it cannot take, never a frame.
/// </summary>
internal sealed partial class ErrorRelay
{
    // SIGKILL, the same on every system, and SIGCONT, which Linux numbers otherwise than the other systems.
    private const int KillSignal = 9;
    private static readonly int s_continue = OperatingSystem.IsLinux() ? 18 : 19;

    private readonly int _fallback;
    private readonly TimeSpan _patience;
    // An object, not a Lock, so that a test can wait on it for the hand-over.
    private readonly object _gate = new();
    private State _state;

    // Set by the thread that starts the relay once the start has returned; null where it failed.
    private Process? _process;
    private PipeStream? _input;
    private bool _isStarted;

    // The system's number for the thread that starts the relay, under which a relay not yet run is found.
    private int _starter;

    private ErrorRelay(ProcessStartInfo start, int inherited, int fallback, TimeSpan patience)
    {
        (_fallback, _patience) = (fallback, patience);
        new Thread(() => Run(start, inherited)) { IsBackground = true, Name = "Standard error's relay" }.Start();
    }

    private enum State
    {
        /// <summary>Not yet read by the relay: descriptor 2 is what it was before.</summary>
        Starting,

        /// <summary>Descriptor 2 is the relay's input.</summary>
        Relaying,

        /// <summary>The relay is gone, or never read: descriptor 2 is what it was before.</summary>
        Gone,

        /// <summary>The program ends: descriptor 2 is what the end left there.</summary>
        Ended,
    }

    /// <summary>
    /// What the runtime said first where the relay ended before it read, as where a file of the relay's is damaged or
    /// missing; null while it has said nothing.
    /// </summary>
    public string? StartFailure { get; private set; }

    /// <summary>The relay's process, for a test that stops or kills it.</summary>
    internal int Id => _process?.Id ?? 0;

    /// <summary>
    /// Starts the relay, shipped beside the program and run by the runtime that runs the program, without waiting for it
    /// to say that it reads; null where it cannot be started, or the system refuses a descriptor more, as at the most
    /// that the process may hold.
    /// </summary>
    /// <param name="program">The relay's own file.</param>
    /// <param name="started">The standard error that the process was started with, the relay's own.</param>
    /// <param name="fallback">What descriptor 2 is before the relay reads and once it is gone.</param>
    /// <param name="patience">How long the end waits for the relay to hand on what it holds.</param>
    public static ErrorRelay? Start(string program, int started, int fallback, TimeSpan patience)
    {
        var host = RuntimeHost();
        if (!File.Exists(program) || !File.Exists(host))
            return null;

        // The standard error that the process was started with is the relay's under a number of its own, inherited
        // from this copy, open for as long as the start takes; the relay's standard error is the program's to read, so
        // that what the runtime says when it cannot run the relay reaches the program, not the player.
        var inherited = Control(started, DuplicateCommand, StandardError + 1);
        if (inherited == -1)
            return null;
        // Code that the runtime is asked to load into the program is the program's, not the relay's; nor does the relay
        // answer a debugger or a tracer, whose files it would leave behind in the temporary folder were it ended at once.
        var start = new ProcessStartInfo(host, ["exec", program, $"{Environment.ProcessId}", $"{inherited}"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("DOTNET_STARTUP_HOOKS");
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return new ErrorRelay(start, inherited, fallback, patience);
    }

    /// <summary>
    /// Where the relay's pipe is found broken by a write: what descriptor 2 was before takes it back at once, and tells
    /// whether descriptor 2 is that now, taken back by this call or by the relay's end.
    /// </summary>
    public bool TakeBack()
    {
        lock (_gate)
            return Move(State.Relaying, State.Gone, _fallback) || _state == State.Gone;
    }

    /// <summary>
    /// Called last of all, descriptor 2 then put to nothing: a relay that has descriptor 2 is continued, should it be
    /// stopped, hands on what it holds, or counts what it could not, and ends, waited for three times the patience at
    /// most; one that does not end by then, as one whose reader lags, or that never had descriptor 2, is killed, so
    /// that none is left behind.
    /// </summary>
    /// <returns>
    /// Whether the relay wrote every line, as it says by its exit status; null where it does not have descriptor 2.
    /// </returns>
    public bool? End()
    {
        bool isRelaying;
        Process? process;
        PipeStream? input;
        lock (_gate)
        {
            isRelaying = _state == State.Relaying;
            _state = State.Ended;
            PutNothingOn(StandardError);

            // A relay stopped before the system ran it holds its start up: killed, it lets the start return.
            if (!_isStarted)
                KillNotYetRun();
            while (!_isStarted && Monitor.Wait(_gate, _patience))
            {
            }

            (process, input) = (_process, _input);
        }

        // One whose start returns later is killed by the thread that started it.
        if (process is null)
            return null;

        input!.Dispose();
        if (isRelaying)
            Signal(process.Id, s_continue);
        var isEnded = isRelaying && process.WaitForExit(3 * _patience);
        if (!isEnded)
        {
            process.Kill();
            process.WaitForExit(_patience);
        }

        var isWritten = isEnded && process.ExitCode == 0;
        process.Dispose();
        return isRelaying ? isWritten : null;
    }

    /// <summary>
    /// Waits for a relay that is starting to say that it reads, or to end, as one that its runtime cannot run does, for
    /// the patience at most, so that what it said is known.
    /// </summary>
    public void WaitForStart() => WaitWhile(State.Starting, _patience);

    /// <summary>For a test: waits for the relay to have descriptor 2, and tells whether it has it.</summary>
    internal bool WaitForHandOver(TimeSpan limit) => WaitWhile(State.Starting, limit) == State.Relaying;

    /// <summary>For a test: waits for the relay to be gone, and tells whether descriptor 2 was taken back.</summary>
    internal bool WaitForTakeBack(TimeSpan limit) =>
        WaitWhile(State.Starting, limit) is var state && (state == State.Gone || WaitWhile(state, limit) == State.Gone);

    private State WaitWhile(State state, TimeSpan limit)
    {
        lock (_gate)
        {
            // Woken at each change, of which there are few, and given the time again each time.
            while (_state == state && Monitor.Wait(_gate, limit))
            {
            }

            return _state;
        }
    }

    /// <summary>
    /// The relay's life, on a thread of its own, which the system knows as the relay's parent for as long as the relay
    /// lives: the start, which waits for the system to run the relay, then descriptor 2 handed over once the relay says
    /// that it reads, and taken back once it ends. A relay that ends before it reads, as one whose runtime cannot start,
    /// never has it.
    /// </summary>
    private void Run(ProcessStartInfo start, int inherited)
    {
        if (OperatingSystem.IsLinux())
        {
            lock (_gate)
                _starter = GetThreadId();
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            process = null;
        }
        finally
        {
            Close(inherited);
        }

        lock (_gate)
        {
            _isStarted = true;
            Monitor.PulseAll(_gate);
            if (process is not null && _state != State.Ended)
            {
                _process = process;
                _input = (PipeStream)process.StandardInput.BaseStream;
                ErrorPipe.PrepareInput((int)_input.SafePipeHandle.DangerousGetHandle());
            }
        }

        if (process is null)
        {
            Move(State.Starting, State.Gone, _fallback);
        }
        else if (_process is null)
        {
            // The end came first.
            process.Kill();
            process.Dispose();
        }
        else
        {
            HandOver(process);
        }
    }

    private void HandOver(Process process)
    {
        var said = process.StandardOutput.BaseStream;
        var isReading = said.ReadByte() != -1;
        if (isReading)
        {
            Move(State.Starting, State.Relaying, (int)_input!.SafePipeHandle.DangerousGetHandle());
            process.StandardError.Dispose();
        }
        else
        {
            // It has ended, and with it what it can say.
            StartFailure = process.StandardError.ReadToEnd().Split('\n').Select(line => line.Trim())
                .FirstOrDefault(line => line.Length > 0);
        }

        said.CopyTo(Stream.Null);
        Move(isReading ? State.Relaying : State.Starting, State.Gone, _fallback);
    }

    /// <summary>
    /// Kills what the thread that starts the relay has started but the system has not yet run, as a relay stopped
    /// before it ran: Linux lists a thread's children.
    /// </summary>
    private void KillNotYetRun()
    {
        if (_starter == 0)
            return;
        try
        {
            var children = File.ReadAllText($"/proc/self/task/{_starter}/children");
            foreach (var child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Signal(int.Parse(child, System.Globalization.CultureInfo.InvariantCulture), KillSignal);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without the list, the start returns once the system runs the relay, which then finds its program gone.
        }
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
    /// The program that runs programs on the runtime that runs this one: an install of the runtime holds it at its root,
    /// and the runtime itself in shared/Microsoft.NETCore.App/VERSION under it.
    /// </summary>
    internal static string RuntimeHost() =>
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Signal(int process, int signal);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
