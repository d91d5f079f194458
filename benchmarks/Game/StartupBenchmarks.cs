using System.Diagnostics;
using System.Globalization;
using Keel.Testing;
using Tests.Common;

namespace Tidewell.Benchmarks;

/// <summary>
/// The real program, from the start of its process to its first frame with something drawn in it, to the splash, and
/// to the title taking input: on a first start, which asks for consent before the title, and on later ones. For later
/// starts it also gives the title less the waits that the boot keeps on purpose, and when each step of the start was
/// passed.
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
        var first = Start(folder, StartupHook.Consent);
        Figure.Print("startup_first_frame", first.Drawn, "s");
        Figure.Print("startup_first_splash", first.Splash, "s");
        Figure.Print("startup_first_consent", first.Ready, "s");
        foreach (var (milestone, seconds) in first.Milestones)
            Figure.Print("startup_first_at_" + MilestoneName(milestone), seconds, "s");

        using var consented = new TemporaryFolder();
        Directory.CreateDirectory(consented["data"]);
        File.WriteAllText(Path.Combine(consented["data"], "prefs.json"), Consented);
        var restarts = Enumerable.Range(0, Restarts).Select(_ => Start(consented, StartupHook.Title)).ToList();
        Figure.Print("startup_frame", Median(restarts.Select(start => start.Drawn)), "s");
        Figure.Print("startup_splash", Median(restarts.Select(start => start.Splash)), "s");
        Figure.Print("startup_title", Median(restarts.Select(start => start.Ready)), "s");
        Figure.Print("startup_waits", Median(restarts.Select(start => start.Waits)), "s");
        Figure.Print("startup_title_less_waits", Median(restarts.Select(start => start.Ready - start.Waits)), "s");
        foreach (var milestone in restarts[0].Milestones.Keys)
        {
            Figure.Print("startup_at_" + MilestoneName(milestone), Median(restarts.Select(start => start.Milestones.GetValueOrDefault(milestone, double.NaN))), "s");
        }
    }

    private static string MilestoneName(string milestone) => milestone.Replace(' ', '_').Replace('-', '_');

    private static double Median(IEnumerable<double> values) => Measure.Percentile(values, 50);

    /// <summary>
    /// Runs the game until the report that ends the run, and gives the seconds from its process's start to each report
    /// and milestone, with the seconds of the boot's own waits.
    /// </summary>
    private static Times Start(TemporaryFolder folder, string end)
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
        var times = new Times();
        while (game.StandardOutput.ReadLine() is var line and not StartupHook.Title and not StartupHook.Consent)
        {
            var now = time.Elapsed.TotalSeconds;
            switch (line ?? throw new InvalidOperationException("The game ended before it took input."))
            {
                case StartupHook.Splash:
                    times.Splash = now;
                    break;
                case StartupHook.Drawn:
                    times.Drawn = now;
                    break;
                case var mark when mark.StartsWith(StartupHook.Mark, StringComparison.Ordinal):
                    times.Milestones.TryAdd(mark[StartupHook.Mark.Length..], now);
                    break;
                case var waits when waits.StartsWith(StartupHook.Waits, StringComparison.Ordinal):
                    times.Waits = double.Parse(waits.AsSpan(StartupHook.Waits.Length), CultureInfo.InvariantCulture);
                    break;
            }
        }

        times.Ready = time.Elapsed.TotalSeconds;
        game.WaitForExit();
        return double.IsNaN(times.Splash) || double.IsNaN(times.Drawn)
            ? throw new InvalidOperationException($"No drawn frame or no splash before the {end}.")
            : times;
    }

    private sealed class Times
    {
        public double Drawn { get; set; } = double.NaN;

        public double Splash { get; set; } = double.NaN;

        public double Ready { get; set; }

        public double Waits { get; set; }

        public Dictionary<string, double> Milestones { get; } = [];
    }
}
