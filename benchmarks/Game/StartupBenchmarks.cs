using System.Diagnostics;
using Keel.Testing;
using Tests.Common;

namespace Tidewell.Benchmarks;

/// <summary>
/// The real program, from the start of its process to the splash, and to the title taking input: on a first start,
/// which asks for consent before the title, and on later ones.
/// </summary>
internal static class StartupBenchmarks
{
    private const int Restarts = 5;

    // A player who has consented already, so that the title comes straight after the splash.
    private const string Consented =
        """{ "Common/CountryCode": "US", "Common/PrivacyPolicyVersion": 1, "Common/IsOptOut": 0 }""";

    [Benchmark("startup")]
    public static void Run()
    {
        using var display = TestDisplay.Claim();
        using var folder = new TemporaryFolder();
        var (splash, consent) = Start(folder, StartupHook.Consent);
        Figure.Print("startup_first_splash", splash, "s");
        Figure.Print("startup_first_consent", consent, "s");

        using var consented = new TemporaryFolder();
        Directory.CreateDirectory(consented["data"]);
        File.WriteAllText(Path.Combine(consented["data"], "prefs.json"), Consented);
        var restarts = Enumerable.Range(0, Restarts).Select(_ => Start(consented, StartupHook.Title)).ToList();
        Figure.Print("startup_splash", Measure.Percentile(restarts.Select(times => times.Splash), 50), "s");
        Figure.Print("startup_title", Measure.Percentile(restarts.Select(times => times.Ready), 50), "s");
    }

    /// <summary>The seconds from the process's start to the splash, and to the report that ends the run.</summary>
    private static (double Splash, double Ready) Start(TemporaryFolder folder, string end)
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
        var splash = double.NaN;
        while (game.StandardOutput.ReadLine() is var line and not StartupHook.Title and not StartupHook.Consent)
        {
            _ = line ?? throw new InvalidOperationException("The game ended before it took input.");
            if (line == StartupHook.Splash)
                splash = time.Elapsed.TotalSeconds;
        }

        var ready = time.Elapsed.TotalSeconds;
        game.WaitForExit();
        return double.IsNaN(splash) ? throw new InvalidOperationException($"No splash before the {end}.") : (splash, ready);
    }
}
