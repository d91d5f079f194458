using System.Diagnostics;

namespace Keel.Tests.Desktop;

/// <summary>Sends real input to this process's window, from outside.</summary>
internal static class Xdotool
{
    /// <summary>Runs a chain of commands, in which <c>%1</c> is the window.</summary>
    public static void Run(string commands)
    {
        using var process = Process.Start(
            "xdotool", $"search --sync --all --pid {Environment.ProcessId} --name . {commands}");
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            process.Kill();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
