/*
 * Starts the built program under dotnet for a test, drives its window through outside tools and
 * collects what it printed. The constructor launches it and begins reading both streams;
 * WaitForExit then hands back their text with the exit code. Dispose ends a process that is still
 * running.
 */
using System.Diagnostics;

namespace Tidewell.Desktop.Tests;

/// <summary>The real program, in a process of its own.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    public GameProcess(string[] arguments, params (string Name, string? Value)[] environment)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewell.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_AUDIO_DRIVER"] = "dummy", ["WAYLAND_DISPLAY"] = null },
        };
        // Applied after the defaults, so a caller's value wins; null removes the variable from the
        // child's environment.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        // Both pipes are drained from the start, since a full one would block the child and
        // WaitForExit would time out.
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public void WaitForWindow() =>
        Run("xdotool", $"search --sync --onlyvisible --all --pid {_process.Id} --name Tidewell");

    /// <summary>
    /// Plain kill sends SIGTERM, which the program can handle, unlike the forced kill in Dispose.
    /// </summary>
    public void AskToQuit() => Run("sh", $"-c \"kill {_process.Id}\"");

    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        Assert.True(_process.WaitForExit(s_patience), "The game is still running.");
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private static void Run(string tool, string arguments)
    {
        using var process = Process.Start(tool, arguments);
        var finished = process.WaitForExit(s_patience);
        // Ends a tool that outlasted the wait before the assertion throws; one already finished is
        // unaffected.
        process.Kill();
        Assert.True(finished, $"'{tool} {arguments}' did not finish.");
    }
}
