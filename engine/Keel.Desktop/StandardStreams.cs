using System.Text.RegularExpressions;
using Keel.Files;
using Keel.Platform;

namespace Keel.Desktop;

/// <summary>
/// The process's standard streams as a program with frames to draw needs them: standard error written by a thread of
/// its own, whatever writes it, and a stream that was closed when the program started taken as one that goes nowhere.
/// </summary>
/// <remarks>
/// The libraries under the program (the window's, the graphics driver's, the sound's) write to descriptor 2 directly:
/// outside Windows, descriptor 2 is handed to standard error's <see cref="ErrorRelay"/> once it reads, a process of its
/// own that hands what it reads on to the standard error that the process was started with, through a queue of its own.
/// Lines that wait in a process that lives on reach a reader even when the program dies at once, as the runtime ends it
/// after its own report of a fault: that report comes after them.
/// </remarks>
public static partial class StandardStreams
{
    // Lines enough for any burst of warnings; a reader that lags further loses the rest, and is told how many.
    private const int QueuedLines = 500;

    // How long the end of the program, or a window that tells why it ends, waits for standard error to take its lines.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(1);

    private static readonly Lock s_ending = new();

    // A process has one standard error, so one queue for it, one pipe of the program's own and one relay, with the copy
    // of the standard error that the process was started with: each set by Prepare, before any other thread starts,
    // the pipe and the relay ended by Finish.
    private static QueuedWriter? s_queue;
    private static int s_started = -1;
    private static ErrorPipe? s_pipe;
    private static ErrorRelay? s_relay;
    private static string? s_relayFile;

    /// <summary>
    /// Whether the program has a terminal, as when started from a shell, even with its streams redirected; not when
    /// started from a desktop icon, a launcher or a file manager.
    /// </summary>
    public static bool HasTerminal => OperatingSystem.IsWindows() ? !Console.IsErrorRedirected : CanOpenTerminal();

    /// <summary>Standard error's relay, for a test that waits for it, stops it or kills it; null where there is none.</summary>
    internal static ErrorRelay? Relay => s_relay;

    /// <summary>Called first of all, before anything writes to a standard stream, and before any other thread starts.</summary>
    public static void Prepare() => Prepare(Path.Combine(AppContext.BaseDirectory, "Keel.ErrorRelay.dll"));

    /// <param name="relay">The relay's own file, shipped beside the program.</param>
    internal static void Prepare(string relay)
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

            // The copy is the program's alone: marked, it is closed in any program that it starts. Without it, as at
            // the most descriptors that the process may hold, descriptor 2 stays as it is.
            s_started = Descriptors.Control(2, Descriptors.DuplicateCommand, 3);
            if (s_started != -1)
            {
                Descriptors.Control(s_started, Descriptors.SetDescriptorFlagsCommand, Descriptors.DescriptorCloseOnExec);
                s_pipe = ErrorPipe.Open(s_started, QueuedLines, s_patience);
                if (s_pipe is not null)
                    Descriptors.Duplicate(s_pipe.Input, 2);
                s_relayFile = relay;
                s_relay = ErrorRelay.Start(relay, s_started, s_pipe?.Input ?? s_started, s_patience);
            }
        }

        var errors = OperatingSystem.IsWindows() ? Console.Error : WriterOfDescriptor2();
        s_queue = new QueuedWriter(errors, QueuedLines, s_patience);
        Console.SetError(s_queue);

        // The lines just before a fault are the ones that explain it: the runtime tells an unhandled exception, on
        // whatever thread, only once its handlers have run, on descriptor 2, and ends the process at once after.
        AppDomain.CurrentDomain.UnhandledException += (_, _) =>
        {
            lock (s_ending)
            {
                s_queue.TryFlush();
                if (EndPipeAndRelay() is not null)
                {
                    // Straight to the standard error that the process was started with, which nothing now stands
                    // between, where that takes bytes within the patience, and to nothing otherwise, so that the
                    // process ends whatever state the relay or the reader is in.
                    if (Descriptors.IsWritable(s_started, s_patience))
                        Descriptors.Duplicate(s_started, 2);
                }
            }
        };
    }

    /// <summary>
    /// Called last of all: waits a while for standard error to take the lines that wait for it, and ends the relay and
    /// the program's own pipe. Where they wrote every line, the standard error that the process was started with is put
    /// back on descriptor 2; where not, nothing is, so that no late write waits for a reader that lags.
    /// </summary>
    public static void Finish()
    {
        lock (s_ending)
        {
            s_relay?.WaitForStart();
            if (RelayTrouble() is { } trouble)
                s_queue?.WriteLine(trouble);
            s_queue?.TryFlush();
            if (EndPipeAndRelay() is true)
                Descriptors.Duplicate(s_started, 2);
        }
    }

    /// <summary>
    /// The line that tells that the relay cannot run, as where one of its files is damaged or missing, told once the
    /// program ends, after any line of the program's that tells why it ends; null where it runs, or where the runtime
    /// that would run it is not there to be found.
    /// </summary>
    private static string? RelayTrouble()
    {
        if (s_relayFile is not { } file)
            return null;
        var trouble = s_relay is { StartFailure: { } said } ? $"cannot be run: {RuntimeWords().Replace(said, "")}"
            : !File.Exists(file) ? "is missing" : null;
        var name = Product.Name.Length > 0 ? Product.Name : "the program";
        return trouble is null ? null
            : $"The relay of {name}'s standard error, {Path.GetFileName(file)}, {trouble.TrimEnd('.')}, so a fault that "
                + $"ends {name} at once may go untold. Installing {name} again puts its files back.";
    }

    // What the runtime puts before its words on an exception that it cannot go past.
    [GeneratedRegex(@"^(Unhandled exception\. )?([\w.]+Exception: )?")]
    private static partial Regex RuntimeWords();

    /// <summary>
    /// Puts nothing on descriptor 2, and ends the relay and the program's own pipe, which hand on what they hold first.
    /// </summary>
    /// <returns>Whether every line was written; null where there was nothing to end, as at a second end.</returns>
    private static bool? EndPipeAndRelay()
    {
        if (s_relay is null && s_pipe is null)
            return null;

        // The relay puts nothing on descriptor 2 itself, so that no hand-over comes after.
        if (s_relay is null)
            Descriptors.PutNothingOn(2);
        var isRelayed = s_relay?.End() is not false;
        var isPiped = s_pipe?.End() is not false;
        (s_relay, s_pipe) = (null, null);
        return isRelayed && isPiped;
    }

    /// <summary>
    /// The program's own writer of descriptor 2, whatever file it is: the relay's input, or where the relay is gone,
    /// the standard error that the process was started with, put back at the first write that finds the relay gone.
    /// It writes in the encoding that the console writes in, without reading the console's own writer, which would hold
    /// a copy of descriptor 2 of its own.
    /// </summary>
    private static StreamWriter WriterOfDescriptor2() =>
        new(new DescriptorStream(Descriptors.StandardError, () => s_relay?.TakeBack() is true), Console.OutputEncoding)
        {
            NewLine = "\n",
        };

    /// <summary>
    /// Whether the standard stream of this number was closed when the program started. The number is then free, or
    /// already the runtime's own for something else: a number inherited across the start cannot be marked to close at
    /// a start, or it would not have been inherited, while the runtime marks every one that it opens.
    /// </summary>
    private static bool IsClosedAtStart(int descriptor) =>
        Descriptors.Control(descriptor, Descriptors.GetDescriptorFlagsCommand, 0) is var flags
        && (flags == -1 || (flags & Descriptors.DescriptorCloseOnExec) != 0);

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
}
