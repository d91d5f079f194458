using System.Diagnostics;
using Keel.Platform;

namespace Keel.Testing;

/// <summary>
/// Gives a test a display to itself. Where there is none, the process gets a private Xvfb; on a shared one, test
/// processes take turns, because it has only one pointer and one focus.
/// </summary>
public static class TestDisplay
{
    // The shell ends the server when its own input closes, which is when this process ends, however it does.
    private const string ServerScript =
        "Xvfb -displayfd 1 -screen 0 1400x2100x24 -nolisten tcp -noreset 2>/dev/null & exec >&-; read _; kill $!";

    // The private display serves the whole test process, started by the first test that needs it.
    private static Process? s_server;

    /// <summary>
    /// Waits until the display is free and holds it, for a child process to use. A <see cref="TestHost"/> with a
    /// window makes its own claim, and would wait for ever on this one.
    /// </summary>
    public static IDisposable Claim()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var hasDisplay = !string.IsNullOrEmpty(display + Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (OperatingSystem.IsLinux() && !hasDisplay)
            display = StartServer();

        var name = $"keel-display-{Environment.UserName}-{string.Concat((display ?? "").Where(char.IsLetterOrDigit))}";
        var lockFile = Path.Combine(Path.GetTempPath(), name);
        while (true)
        {
            try
            {
                return File.Open(lockFile, FileMode.Append, FileAccess.Write, FileShare.None);
            }
            catch (IOException error) when (DataFolder.IsHeldElsewhere(error))
            {
                Thread.Sleep(20);
            }
        }
    }

    private static string StartServer()
    {
        s_server = Process.Start(new ProcessStartInfo("sh", ["-c", ServerScript])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var number = s_server.StandardOutput.ReadLine()
            ?? throw new StartupException("There is no display, and Xvfb is missing or would not start.");

        ProcessEnvironment.Set("DISPLAY", $":{number}");
        return $":{number}";
    }
}
