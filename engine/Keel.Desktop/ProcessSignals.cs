using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// How the desktop process answers the system's signals: each that asks it to end, by a key, by a request or by the
/// hang-up of the terminal it was started from, ends it in order, or, once it has told why it ends, at once with the
/// status that it would have ended with; and a write past the file-size limit fails as on a full disk rather than
/// ending it.
/// </summary>
internal sealed class ProcessSignals : IDisposable
{
    // SIGXFSZ, for which .NET has no name: 25 on Linux, macOS and FreeBSD alike.
    private const PosixSignal FileSizeLimit = (PosixSignal)25;

    // Held for as long as the process lives, since the runtime may write its list of compiled methods as it ends.
    private static PosixSignalRegistration? s_fileSizeLimit;

    private readonly PosixSignalRegistration[] _quits;

    private ProcessSignals(PosixSignalRegistration[] quits) => _quits = quits;

    /// <summary>Answers the signals from now on, until disposed.</summary>
    public static ProcessSignals Answer()
    {
        // Refused rather than fatal, the write that meets the limit fails, and is told as a full disk is.
        if (!OperatingSystem.IsWindows())
            s_fileSizeLimit ??= PosixSignalRegistration.Create(FileSizeLimit, signal => signal.Cancel = true);

        return new(
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnRequest),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnRequest),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnHangUp),
        ]);
    }

    /// <summary>
    /// From now on, until disposed, a signal that asks the process to end ends it at once with this status, standard
    /// error finished as at any end: for when the program has told why it ends, and a window of words left open is all
    /// that holds it.
    /// </summary>
    public static ProcessSignals EndWith(int exitCode)
    {
        void End(PosixSignalContext signal)
        {
            signal.Cancel = true;
            StandardStreams.Finish();
            Environment.Exit(exitCode);
        }

        return new(
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, End),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, End),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, End),
        ]);
    }

    public void Dispose()
    {
        foreach (var registration in _quits)
            registration.Dispose();
    }

    // The first request asks for an orderly end; a second one gets its usual effect.
    private static void QuitOnRequest(PosixSignalContext signal)
    {
        signal.Cancel = !Engine.IsQuitRequested;
        Engine.RequestQuit();
    }

    // A closing terminal hangs up both the program and the shell that started it, which hangs it up again: no hang-up
    // cuts short the end that the first began.
    private static void QuitOnHangUp(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Engine.RequestQuit();
    }
}
