/*
 * Plays 200 games with seeds 0 to 199 and prints the median rolls to the first building and for
 * each stage, then the share of each kind of square laid. The games run one after another on the
 * same field, resources and host, and ToList finishes them before any figure is taken.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Scenes.InGame;
using Scenes.InGame.Models;

namespace Tidewell.Benchmarks;

/// <summary>
/// How many rolls each milestone takes a player who never raises the multiplier and builds all they can.
/// </summary>
internal static class PaceBenchmarks
{
    private const int Seeds = 200;

    [Benchmark("pace")]
    public static void Run()
    {
        using var host = TestHost.Start(new() { RootAssembly = typeof(Field).Assembly });
        var resources = AssetLibrary.Require<ResourceContainer>("Tables/Resources");
        var scene = AssetLibrary.Require<Field>("Templates/Board/Board");
        var field = scene.Clone(parent: null);

        var players = Enumerable.Range(0, Seeds)
            .Select(seed => ThriftyPlayer.Play(seed, field, resources, host))
            .ToList();

        Figure.Print("pace_first_building", Median(players, player => player.RollsToFirstBuilding), "rolls");
        // The first player sets the number of stages, so the others need at least as many entries.
        for (var stage = 0; stage < players[0].RollsPerStage.Count; stage++)
            Figure.Print($"pace_stage_{stage + 1}", Median(players, player => player.RollsPerStage[stage]), "rolls");

        // Groups the players' counts by kind: 30 from one and 50 from another make 80, which is
        // 20% of 400.
        var laid = players.SelectMany(player => player.SquaresLaid).ToLookup(kind => kind.Key, kind => kind.Value);
        var total = laid.Sum(kind => kind.Sum());
        foreach (var kind in laid.OrderBy(kind => kind.Key, StringComparer.Ordinal))
            Figure.Print($"pace_share_{kind.Key.ToLowerInvariant()}", 100.0 * kind.Sum() / total, "%");
    }

    private static double Median(List<ThriftyPlayer> players, Func<ThriftyPlayer, int> rolls) =>
        Measure.Percentile(players.Select(player => (double)rolls(player)), 50);
}
