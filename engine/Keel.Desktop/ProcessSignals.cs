using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// How the desktop process answers the system's signals: each that asks it to end, by a key, by a request or by the
/// hang-up of the terminal it was started from, ends it in order, and a write past the file-size limit fails as on a
/// full disk rather than ending it.
/// </summary>
internal sealed class ProcessSignals : IDisposable
{
    // SIGXFSZ, for which .NET has no name: 25 on Linux, macOS and FreeBSD alike.
    private const PosixSignal FileSizeLimit = (PosixSignal)25;

    // Held for as long as the process lives, since the runtime may write its list of compiled methods as it ends.
    private static PosixSignalRegistration? s_fileSizeLimit;

    private readonly PosixSignalRegistration[] _quits;

    private ProcessSignals(PosixSignalRegistration[] quits) => _quits = quits;

    /// <summary>
    /// Answers the signals from now on; disposed, the ones that end the process have their usual effect again, so that a
    /// window of words left open still lets it be ended as any other.
    /// </summary>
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
