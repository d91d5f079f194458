using System.Diagnostics;
using Keel.Testing;

namespace Game.Harness.Soak;

/// <summary>
/// A virtual screen of its own that resets whenever its last client goes, as a plain X server does. A killed game is
/// often its only client, so the start after the kill may arrive while the server resets.
/// </summary>
internal sealed class ResettingDisplay : IDisposable
{
    // The shell ends the server when its own input closes, which is when this process ends, however it does.
    private const string ServerScript =
        "Xvfb -displayfd 1 -screen 0 1400x2100x24 -nolisten tcp 2>/dev/null & exec >&-; read _; kill $!";

    private readonly Process _server;

    public ResettingDisplay()
    {
        _server = Process.Start(new ProcessStartInfo("sh", ["-c", ServerScript])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Name = ":" + (_server.StandardOutput.ReadLine()
            ?? throw new TestFailedException("Xvfb is missing or would not start."));
    }

    /// <summary>What DISPLAY says to reach it.</summary>
    public string Name { get; }

    public void Dispose()
    {
        _server.StandardInput.Close();
        _server.WaitForExit();
        _server.Dispose();
    }
}
