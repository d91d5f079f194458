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
    // SIGCONT, which Linux numbers otherwise than the other systems.
    private static readonly int s_continue = OperatingSystem.IsLinux() ? 18 : 19;

    private readonly Process _process;
    private readonly PipeStream _input;
    private readonly int _fallback;
    private readonly TimeSpan _patience;
    // An object, not a Lock, so that a test can wait on it for the hand-over.
    private readonly object _gate = new();
    private State _state;

    private ErrorRelay(Process process, int fallback, TimeSpan patience)
    {
        (_process, _fallback, _patience) = (process, fallback, patience);
        _input = (PipeStream)process.StandardInput.BaseStream;
        ErrorPipe.PrepareInput((int)_input.SafePipeHandle.DangerousGetHandle());
        new Thread(HandOver) { IsBackground = true, Name = "Standard error's relay" }.Start();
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
    internal int Id => _process.Id;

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
        // from this copy alone, which no other thread starts a program beside yet; the relay's standard error is the
        // program's to read, so that what the runtime says when it cannot run the relay reaches the program, not the
        // player.
        var inherited = Control(started, DuplicateCommand, StandardError + 1);
        if (inherited == -1)
            return null;
        Process? process;
        try
        {
            // Code that the runtime is asked to load into the program is the program's, not the relay's; nor does the
            // relay answer a debugger or a tracer, whose files it would leave behind in the temporary folder were it
            // ended at once.
            var start = new ProcessStartInfo(host, ["exec", program, $"{Environment.ProcessId}", $"{inherited}"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment.Remove("DOTNET_STARTUP_HOOKS");
            start.Environment["DOTNET_EnableDiagnostics"] = "0";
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

        return process is null ? null : new ErrorRelay(process, fallback, patience);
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
    /// stopped, hands on what it holds and ends, waited for twice the patience at most; one that does not end by then,
    /// as one whose reader lags, or that never had descriptor 2, is killed, so that none is left behind.
    /// </summary>
    /// <returns>
    /// Whether the relay wrote every line, as it says by its exit status; null where it does not have descriptor 2.
    /// </returns>
    public bool? End()
    {
        bool isRelaying;
        lock (_gate)
        {
            isRelaying = _state == State.Relaying;
            _state = State.Ended;
            PutNothingOn(StandardError);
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

        var isWritten = isEnded && _process.ExitCode == 0;
        _process.Dispose();
        return isRelaying ? isWritten : null;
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
        {
            Move(State.Starting, State.Relaying, (int)_input.SafePipeHandle.DangerousGetHandle());
            _process.StandardError.Dispose();
        }
        else
        {
            // It has ended, and with it what it can say.
            StartFailure = _process.StandardError.ReadToEnd().Split('\n').Select(line => line.Trim())
                .FirstOrDefault(line => line.Length > 0);
        }

        said.CopyTo(Stream.Null);
        Move(isReading ? State.Relaying : State.Starting, State.Gone, _fallback);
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
    private static string RuntimeHost() =>
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Signal(int process, int signal);
}
