using System.Globalization;
using System.Runtime.InteropServices;
using Keel;
using Keel.Files;

// Standard error's relay: a process of its own that reads, on its standard input, what a program writes to its
// descriptor 2, and writes it on to the standard error that they share, through a queue that leaves out and counts the
// lines that a reader that lags cannot take. Being a process of its own, it outlives the program: what was written just
// before the program died, the runtime's own report of a fault that ended it at once included, still reaches a reader.
//
// It is given the program's process and, under a number of its own, the standard error to write to. The bytes pass as
// they come, cut into lines only at each line feed. Once it reads its input, it says so by a byte on its standard
// output, which it holds open until it ends. It ends once nothing writes to its input any more, or once the program
// whose number it is given is gone, even while a program that that one started still holds its input, and what waits is
// written, or after its patience at most, then what is left is counted in a line, waited for its patience again at
// most, so that a reader that never reads keeps it no longer than that. It exits 0 when every line was written, 1 when
// one was left out or refused.

// The program's end, as a terminal's interrupt or its hang-up, is this one's too: the program ends it by ending.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Ignore);
using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, Ignore);
using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ignore);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ignore);

var patience = TimeSpan.FromSeconds(1);
using var program = args is [var number, ..]
    ? WatchedProgram.Watch(int.Parse(number, CultureInfo.InvariantCulture), patience)
    : null;

// The standard error that the relay writes to comes under a number of its own, so that what the runtime says before
// this runs, as when this file cannot be loaded, reaches the program rather than the player: from now on, it is
// standard error's, the runtime's own report of a fault of the relay's included.
if (args is [_, var errors])
{
    var descriptor = int.Parse(errors, CultureInfo.InvariantCulture);
    Descriptors.Duplicate(descriptor, Descriptors.StandardError);
    Descriptors.Close(descriptor);
}

// Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
// Written by the system's own write, unlike the console's stream, which takes a reader that is gone for one that took
// every byte.
var queue = new ByteLines(new DescriptorStream(Descriptors.StandardError), capacity: 500, patience);
using var ready = Console.OpenStandardOutput();
ready.Write("r"u8);

try
{
    var buffer = new byte[64 * 1024];
    for (int read; (read = Read(buffer)) > 0;)
        queue.Pass(buffer.AsSpan(0, read));
}
catch (IOException)
{
    // The input cannot be read: what came before it is handed on all the same.
}

// What a reader that lags past the patience has not taken is left out, and counted in a line for the reader, which it
// has if it takes lines again within the patience.
queue.PassRest();
var isWritten = queue.TryFlush();
if (!isWritten)
{
    queue.LeaveOutWhatWaits();
    queue.TryFlush();
}

return isWritten && queue.IsEveryLineWritten ? 0 : 1;

// What the input has next; nothing once it ends, or once the program is gone and what it wrote has been read, for the
// patience at most.
int Read(Span<byte> buffer)
{
    if (program is not null && !program.WaitForInput())
        return 0;
    var read = WatchedProgram.ReadInput(buffer);
    return read >= 0 ? read : throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
}

static void Ignore(PosixSignalContext signal) => signal.Cancel = true;

/// <summary>
/// The program whose descriptor 2 the relay reads, as Linux lets the relay watch it: the system continues the relay
/// when the program dies, should the relay be stopped then, and a descriptor of the program's process tells that it is
/// gone.
/// </summary>
internal sealed partial class WatchedProgram : IDisposable
{
    // prctl's PR_SET_PDEATHSIG, SIGCONT, and pidfd_open's call, numbered alike on every architecture of Linux's.
    private const int SetParentDeathSignal = 1;
    private const int Continue = 18;
    private const int OpenProcessCall = 434;

    private readonly int _process;
    private readonly TimeSpan _patience;
    // Set once the program is gone, and cancelled after the patience from then.
    private CancellationTokenSource? _gone;

    private WatchedProgram(int process, TimeSpan patience) => (_process, _patience) = (process, patience);

    /// <summary>
    /// Watches the program of this number, which started the relay; null where the system gives no way to watch it, and
    /// the input's end alone ends the relay.
    /// </summary>
    /// <param name="patience">How long the input is read once the program is gone, at most.</param>
    public static WatchedProgram? Watch(int number, TimeSpan patience)
    {
        if (!OperatingSystem.IsLinux())
            return null;

        // Asked first, so that a program that dies at any time after is seen either by the signal or as gone here.
        SetProcessControl(SetParentDeathSignal, Continue);
        var process = (int)SystemCall(OpenProcessCall, number, 0);
        if (process < 0)
            return null;

        // The program died before it could be watched: the process of its number, if any, is another's.
        var watched = new WatchedProgram(process, patience);
        if (GetParentId() != number)
            watched._gone = new CancellationTokenSource(patience);
        return watched;
    }

    /// <summary>
    /// Waits until the input has bytes or ends, and tells whether it has them or ended, so that it may be read without
    /// waiting; false once the program is gone and the input has nothing more at once, or the patience has passed since.
    /// </summary>
    public bool WaitForInput()
    {
        if (_gone is null)
        {
            Descriptors.WaitForEither(Descriptors.StandardInput, _process);
            if (!Descriptors.IsReadable(_process, TimeSpan.Zero))
                return true;
            _gone = new CancellationTokenSource(_patience);
        }

        return !_gone.IsCancellationRequested && Descriptors.IsReadable(Descriptors.StandardInput, TimeSpan.Zero);
    }

    /// <summary>Reads what the input has, by the system's own read; -1 with the errno where it cannot be read.</summary>
    public static unsafe int ReadInput(Span<byte> buffer)
    {
        fixed (byte* bytes = buffer)
        {
            nint read;
            while ((read = ReadBytes(Descriptors.StandardInput, bytes, buffer.Length)) < 0
                   && Marshal.GetLastPInvokeError() == Descriptors.Interrupted)
            {
            }

            return (int)read;
        }
    }

    public void Dispose()
    {
        _gone?.Dispose();
        Descriptors.Close(_process);
    }

    [LibraryImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static partial int SetProcessControl(int option, nint argument);

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int GetParentId();

    [LibraryImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static partial nint SystemCall(nint number, nint first, nint second);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    private static unsafe partial nint ReadBytes(int descriptor, byte* bytes, nint count);
}
