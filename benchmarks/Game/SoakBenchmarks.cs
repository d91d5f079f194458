using Game.Harness.Soak;
using Keel.Testing;
using Scenes.InGame.States;

namespace Tidewell.Benchmarks;

/// <summary>Long runs that try to break the game. Each throws at its first fault, or prints what it played.</summary>
internal static class SoakBenchmarks
{
    [Benchmark("soak", OnlyByName = true)]
    public static void All()
    {
        Turns();
        Tapping();
        Kills();
        FullDisk();
    }

    [Benchmark("soak_turns", OnlyByName = true)]
    public static void Turns()
    {
        var (first, last, visits) = LongPlay.Run(laps: 50, turnsPerLap: 100);
        PrintVisits("turns", visits);
        PrintCensus("after_100_turns", first);
        PrintCensus("after_5000_turns", last);
    }

    [Benchmark("soak_tapping", OnlyByName = true)]
    public static void Tapping()
    {
        var visits = Enumerable.Range(0, 200).SelectMany(Tap).AggregateBy(
            visit => visit.Key, 0, (sum, visit) => sum + visit.Value);
        PrintVisits("tapping", visits.ToDictionary());
    }

    [Benchmark("soak_kills", OnlyByName = true)]
    public static void Kills() => Figure.Print("kills_during_a_save", KilledPlay.Run(kills: 50), "of 50");

    [Benchmark("soak_full_disk", OnlyByName = true)]
    public static void FullDisk() => Figure.Print("full_disk_failed_saves", FullDiskPlay.Run(turns: 200), "saves");

    private static IReadOnlyDictionary<StateId, int> Tap(int seed)
    {
        try
        {
            return RandomPlay.Run(seed);
        }
        catch (TestFailedException failure)
        {
            throw new TestFailedException($"Seed {seed}: {failure.Message}");
        }
    }

    private static void PrintVisits(string run, IReadOnlyDictionary<StateId, int> visits)
    {
        Figure.Print($"{run}_rolls", visits[StateId.Execute], "rolls");
        Figure.Print($"{run}_goals", visits[StateId.Goal], "goals");
        Figure.Print($"{run}_attacks", visits[StateId.Attack], "attacks");
        Figure.Print($"{run}_town_visits", visits[StateId.Build], "visits");
    }

    private static void PrintCensus(string moment, Census census)
    {
        Figure.Print($"scene_objects_{moment}", census.SceneObjects, "objects");
        Figure.Print($"textures_and_meshes_{moment}", census.GraphicsResources, "resources");
        Figure.Print($"waiting_tasks_{moment}", census.WaitingTasks, "tasks");
        Figure.Print($"subscriptions_{moment}", census.Subscriptions, "subscriptions");
        Figure.Print($"heap_{moment}", census.HeapBytes / 1e6, "MB");
    }
}
