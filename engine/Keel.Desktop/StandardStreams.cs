using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// The process's standard streams as a program with frames to draw needs them: standard error written by a thread of
/// its own, and a stream that was closed when the program started taken as one that goes nowhere.
/// </summary>
public static partial class StandardStreams
{
    private const int GetDescriptorFlagsCommand = 1;
    private const int CloseOnExec = 1;

    // Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
    private const int QueuedLines = 500;

    // How long the end of the program, or a window that tells why it ends, waits for standard error to take its lines.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Whether the program has a terminal, as when started from a shell, even with its streams redirected; not when
    /// started from a desktop icon, a launcher or a file manager.
    /// </summary>
    public static bool HasTerminal => OperatingSystem.IsWindows() ? !Console.IsErrorRedirected : CanOpenTerminal();

    /// <summary>Called first of all, before anything writes to a standard stream.</summary>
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
        }

        Console.SetError(new QueuedWriter(Console.Error, QueuedLines, s_patience));

        // The lines just before a fault are the ones that explain it: the runtime tells an unhandled exception, on
        // whatever thread, only once its handlers have run, and ends the process at once after.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => Console.Error.Flush();
    }

    /// <summary>Called last of all: waits a while for standard error to take the lines that wait for it.</summary>
    public static void Finish() => Console.Error.Flush();

    /// <summary>
    /// Whether the standard stream of this number was closed when the program started. The number is then free, or
    /// already the runtime's own for something else: a number inherited across the start cannot be marked to close at
    /// a start, or it would not have been inherited, while the runtime marks every one that it opens.
    /// </summary>
    private static bool IsClosedAtStart(int descriptor) =>
        GetDescriptorFlags(descriptor, GetDescriptorFlagsCommand) is var flags && (flags == -1 || (flags & CloseOnExec) != 0);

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

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int GetDescriptorFlags(int descriptor, int command);
}
