using System.Diagnostics;
using System.IO.Pipes;
using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// The process's standard streams as a program with frames to draw needs them: standard error written by a thread of
/// its own, whatever writes it, and a stream that was closed when the program started taken as one that goes nowhere.
/// </summary>
/// <remarks>
/// The libraries under the program (the window's, the graphics driver's, the sound's) write to descriptor 2 directly:
/// outside Windows, descriptor 2 is the input of standard error's relay, a process of its own that hands what it reads
/// on to the standard error that the process was started with, through a queue of its own. Lines that wait in a process
/// that lives on reach a reader even when the program dies at once, as the runtime ends it after its own report of a
/// fault: that report comes after them. As the program ends in order, the relay hands on what waits and ends, and the
/// standard error that the process was started with goes back on descriptor 2 if the relay could write all of it.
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
    private static Process? s_relay;

    // The standard error that the process was started with, while descriptor 2 is the relay's input.
    private static int s_started = -1;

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
        // whatever thread, only once its handlers have run, on descriptor 2, and ends the process at once after.
        AppDomain.CurrentDomain.UnhandledException += (_, _) =>
        {
            lock (s_ending)
                s_queue.TryFlush();
        };
    }

    /// <summary>
    /// Called last of all: waits a while for standard error to take the lines that wait for it. Once nothing writes to
    /// the relay, it hands on what it holds and ends; a reader that took all of it has descriptor 2 again, while one
    /// that lags has it no more, so that no late write waits for it as the process ends.
    /// </summary>
    public static void Finish()
    {
        lock (s_ending)
        {
            if (s_queue?.TryFlush() is not true || s_relay is not { } relay)
                return;

            s_relay = null;
            try
            {
                using (var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write))
                    Duplicate((int)nowhere.DangerousGetHandle(), ErrorDescriptor);
                if (relay.WaitForExit(2 * s_patience) && relay.ExitCode == 0)
                    Duplicate(s_started, ErrorDescriptor);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Without a device that takes writes, the relay ends with the process.
            }
            finally
            {
                relay.Dispose();
            }
        }
    }

    /// <summary>
    /// Starts standard error's relay and puts its input on descriptor 2; where it cannot be started, or the system
    /// refuses a descriptor more, as at the most that the process may hold, descriptor 2 is left as it is.
    /// </summary>
    private static void RelayErrors()
    {
        // The relay is shipped beside the program, and run by the runtime that runs the program.
        var program = Path.Combine(AppContext.BaseDirectory, "Keel.ErrorRelay.dll");
        var host = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "../../../dotnet"));
        if (!File.Exists(program) || !File.Exists(host))
            return;

        // The copy is the program's alone: marked, it is closed in any program that it starts.
        var started = ControlDescriptor(ErrorDescriptor, DuplicateCommand, ErrorDescriptor + 1);
        if (started == -1)
            return;
        ControlDescriptor(started, SetDescriptorFlagsCommand, CloseOnExec);
        Process relay;
        try
        {
            // Its standard error is the process's, as it is before it is handed to the relay. Code that the runtime is
            // asked to load into the program is the program's, not the relay's.
            var start = new ProcessStartInfo(host, ["exec", program])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            start.Environment.Remove("DOTNET_STARTUP_HOOKS");
            relay = Process.Start(start)!;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            Close(started);
            return;
        }

        // The console's own writer, made on its first use, holds a copy of descriptor 2, which must not be the relay's.
        var encoding = Console.Error.Encoding;
        relay.StandardOutput.Dispose();
        var input = (PipeStream)relay.StandardInput.BaseStream;
        Duplicate((int)input.SafePipeHandle.DangerousGetHandle(), ErrorDescriptor);
        relay.StandardInput.Dispose();
        (s_relay, s_started) = (relay, started);

        var target = new StreamWriter(new DescriptorStream(ErrorDescriptor), encoding) { NewLine = "\n" };
        s_queue = new QueuedWriter(target, QueuedLines, s_patience);
        Console.SetError(s_queue);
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
