using System.IO.Pipes;
using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// The process's standard streams as a program with frames to draw needs them: standard error written by a thread of
/// its own, whatever writes it, and a stream that was closed when the program started taken as one that goes nowhere.
/// </summary>
/// <remarks>
/// The libraries under the program (the window's, the graphics driver's, the sound's) write to descriptor 2 directly:
/// outside Windows, descriptor 2 is a pipe of the program's own, whose lines a thread of its own hands to the same
/// queue as the program's, while the queue writes to a copy of the standard error that the process was started with.
/// As the program ends, the standard error that it was started with is put back on descriptor 2, once the queue has
/// been taken, so that the runtime's own report of a fault goes to it straight, and does not die with the process.
/// </remarks>
public static partial class StandardStreams
{
    private const int ErrorDescriptor = 2;

    // The same numbers on every system that the program runs on.
    private const int DuplicateCommand = 0;
    private const int GetDescriptorFlagsCommand = 1;
    private const int SetDescriptorFlagsCommand = 2;
    private const int CloseOnExec = 1;

    // Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
    private const int QueuedLines = 500;

    // How long the end of the program, or a window that tells why it ends, waits for standard error to take its lines.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(1);

    private static readonly Lock s_ending = new();
    private static QueuedWriter? s_queue;
    private static Thread? s_relay;

    // The standard error that the process was started with, while descriptor 2 is the program's own pipe.
    private static int? s_started;

    /// <summary>
    /// Whether the program has a terminal, as when started from a shell, even with its streams redirected; not when
    /// started from a desktop icon, a launcher or a file manager.
    /// </summary>
    public static bool HasTerminal => OperatingSystem.IsWindows() ? !Console.IsErrorRedirected : CanOpenTerminal();


    /// <summary>Called first of all, before anything writes to a standard stream, and before any other thread starts.</summary>
    public static void Prepare()
    {
        if (!OperatingSystem.IsWindows())
        {
            if (IsClosedAtStart(0))
                Console.SetIn(TextReader.Null);
            if (IsClosedAtStart(1))
                Console.SetOut(TextWriter.Null);
            if (IsClosedAtStart(2))
            {
                Console.SetError(TextWriter.Null);
                return;
            }

            RelayErrors();
        }

        // Where the pipe could not be made, the native libraries write to standard error as it is; the program's own
        // lines are queued all the same.
        if (s_queue is null)
        {
            s_queue = new QueuedWriter(Console.Error, QueuedLines, s_patience);
            Console.SetError(s_queue);
        }

        // The lines just before a fault are the ones that explain it: the runtime tells an unhandled exception, on
        // whatever thread, only once its handlers have run, and ends the process at once after.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => End();
    }

    /// <summary>Called last of all: waits a while for standard error to take the lines that wait for it.</summary>
    public static void Finish() => End();

    /// <summary>
    /// Waits a while for the queue to be taken, and if it was, puts the standard error that the process was started
    /// with back on descriptor 2 and hands on what the pipe still holds. A reader that took nothing meanwhile keeps
    /// the pipe, so that no late write, the runtime's included, waits for it as the process ends.
    /// </summary>
    private static void End()
    {
        lock (s_ending)
        {
            if (s_queue?.TryFlush() is not true || s_started is not { } started)
                return;

            // Once descriptor 2 is no longer the pipe's, the relay reads what is left and ends.
            Duplicate(started, ErrorDescriptor);
            s_started = null;
            s_relay?.Join(s_patience);
            s_queue.TryFlush();
        }
    }

    /// <summary>
    /// Puts a pipe of the program's own on descriptor 2, and has a thread hand its lines to the queue; where the system
    /// refuses a descriptor more, as at the most that the process may hold, descriptor 2 is left as it is.
    /// </summary>
    private static void RelayErrors()
    {
        // Both the copy and the pipe are the program's alone: marked, they are closed in any program that it starts.
        var started = ControlDescriptor(ErrorDescriptor, DuplicateCommand, ErrorDescriptor + 1);
        if (started == -1)
            return;
        ControlDescriptor(started, SetDescriptorFlagsCommand, CloseOnExec);
        AnonymousPipeServerStream pipe;
        try
        {
            pipe = new AnonymousPipeServerStream(PipeDirection.In, HandleInheritability.None);
        }
        catch (IOException)
        {
            Close(started);
            return;
        }

        var target = new StreamWriter(new DescriptorStream(started), Console.Error.Encoding) { NewLine = "\n" };
        s_queue = new QueuedWriter(target, QueuedLines, s_patience);
        Console.SetError(s_queue);
        Duplicate((int)pipe.ClientSafePipeHandle.DangerousGetHandle(), ErrorDescriptor);
        pipe.DisposeLocalCopyOfClientHandle();
        s_started = started;

        var lines = new StreamReader(pipe, target.Encoding);
        s_relay = new Thread(() => Relay(lines, s_queue)) { IsBackground = true, Name = "Standard error's relay" };
        s_relay.Start();
    }

    /// <summary>Hands on each line written to the pipe until no descriptor writes to it any more.</summary>
    private static void Relay(StreamReader lines, QueuedWriter queue)
    {
        try
        {
            while (lines.ReadLine() is { } line)
                queue.WriteLine(line);
        }
        catch (IOException)
        {
            // The pipe cannot be read: there is nowhere to tell it.
        }
    }

    /// <summary>
    /// Whether the standard stream of this number was closed when the program started. The number is then free, or
    /// already the runtime's own for something else: a number inherited across the start cannot be marked to close at
    /// a start, or it would not have been inherited, while the runtime marks every one that it opens.
    /// </summary>
    private static bool IsClosedAtStart(int descriptor) =>
        ControlDescriptor(descriptor, GetDescriptorFlagsCommand, 0) is var flags && (flags == -1 || (flags & CloseOnExec) != 0);

    /// <summary>Without a controlling terminal, the process's own terminal cannot be opened.</summary>
    private static bool CanOpenTerminal()
    {
        try
        {
            File.OpenHandle("/dev/tty", FileMode.Open, FileAccess.Read, FileShare.ReadWrite).Dispose();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The system's call for a descriptor's number or flags. Its third argument is variadic, which Apple's ARM systems
    /// pass where the ninth whole-number argument goes, on the stack, and every other system as the third.
    /// </summary>
    private static int ControlDescriptor(int descriptor, int command, int argument) =>
        OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? ControlOnAppleArm(descriptor, command, 0, 0, 0, 0, 0, 0, argument)
            : Control(descriptor, command, argument);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Control(int descriptor, int command, nint argument);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int ControlOnAppleArm(
        int descriptor, int command, nint unused2, nint unused3, nint unused4, nint unused5, nint unused6, nint unused7,
        nint argument);

    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static partial int Duplicate(int descriptor, int to);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
