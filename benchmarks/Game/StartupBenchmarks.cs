using System.Diagnostics;
using Keel.Testing;
using Tests.Common;

namespace Tidewell.Benchmarks;

/// <summary>The real program, from the start of its process to the first frame that takes input.</summary>
internal static class StartupBenchmarks
{
    private const int Restarts = 5;

    [Benchmark("startup")]
    public static void Run()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        Figure.Print("startup_new_game", SecondsToStart(folder), "s");

        var restarts = Enumerable.Range(0, Restarts).Select(_ => SecondsToStart(folder));
        Figure.Print("startup_saved_game", Measure.Percentile(restarts, 50), "s");
    }

    private static double SecondsToStart(TemporaryFolder folder)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewell.dll");
        var start = new ProcessStartInfo("dotnet", [program, "--data-dir", folder["data"]])
        {
            RedirectStandardOutput = true,
            Environment =
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,

                // So that the first start finds no shader compiled already.
                ["MESA_SHADER_CACHE_DIR"] = folder["shaders"],
            },
        };

        var time = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        while (game.StandardOutput.ReadLine() is var line and not StartupHook.Report)
            _ = line ?? throw new InvalidOperationException("The game ended before it took input.");

        time.Stop();
        game.WaitForExit();
        return time.Elapsed.TotalSeconds;
    }
}
