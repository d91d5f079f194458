using Game.Harness.Soak;
using Keel.Testing;
using Scenes.InGame.States;

namespace Tidewell.Benchmarks;

/// <summary>Long runs that try to break the game. Each throws at its first fault, or prints what it played.</summary>
internal static class SoakBenchmarks
{
    /// <summary>In megabytes: the last lap may end with a pool or two a little fuller than the first.</summary>
    private const double MemoryTolerance = 8;

    [Benchmark("soak", OnlyByName = true)]
    public static void All()
    {
        Turns();
        Memory();
        Tapping();
        Kills();
        Restarts();
        FullDisk();
    }

    [Benchmark("soak_turns", OnlyByName = true)]
    public static void Turns()
    {
        var (first, last, visits) = LongPlay.Run(laps: 200, turnsPerLap: 100);
        PrintVisits("turns", visits);
        PrintCensus("after_100_turns", first);
        PrintCensus("after_20000_turns", last);
    }

    /// <summary>Plays every seed, and fails at the end with the list of those that went wrong.</summary>
    [Benchmark("soak_tapping", OnlyByName = true)]
    public static void Tapping()
    {
        const int seeds = 500;
        List<string> faults = [];
        var visits = Enumerable.Range(0, seeds).SelectMany(seed => Tap(seed, faults)).AggregateBy(
            visit => visit.Key, 0, (sum, visit) => sum + visit.Value);
        PrintVisits("tapping", visits.ToDictionary());
        Figure.Print("tapping_stuck_seeds", faults.Count, $"of {seeds}");
        if (faults is not [])
            throw new TestFailedException(string.Join(Environment.NewLine, faults));
    }

    /// <summary>In a process of its own, so that the memory is the game's alone.</summary>
    [Benchmark("soak_memory", OnlyByName = true)]
    public static void Memory() => SecondProcess.Run(MeasureMemory, "", TimeSpan.FromMinutes(40));

    [Benchmark("soak_kills", OnlyByName = true)]
    public static void Kills()
    {
        const int kills = 200;
        var figures = KilledPlay.Run(kills);
        Figure.Print("kills_during_a_save", figures.InterruptedSaves, $"of {kills}");
        Figure.Print("consents_whole_at_a_kill_during_the_consent", figures.WholeConsents, $"of {kills / 4}");
        Figure.Print("consents_missed_by_the_clicks", figures.ConsentsMissed, $"of {figures.ConsentsAsked}");
    }

    [Benchmark("soak_restarts", OnlyByName = true)]
    public static void Restarts()
    {
        const int restarts = 300;
        var figures = RestartedPlay.Run(restarts);
        Figure.Print("restarts_killed_before_the_window", figures.KilledBeforeTheWindow, $"of {restarts}");
        Figure.Print("restarts_killed_during_a_save", figures.KilledInASave, $"of {restarts}");
        Figure.Print("restarts_median_time_to_the_window", figures.MedianWindow.TotalSeconds, "s");
        Figure.Print("restarts_longest_time_to_the_window", figures.SlowestWindow.TotalSeconds, "s");
    }

    [Benchmark("soak_full_disk", OnlyByName = true)]
    public static void FullDisk() => Figure.Print("full_disk_failed_saves", FullDiskPlay.Run(turns: 200), "saves");

    /// <summary>
    /// Fails where the memory after the last lap stands above that after the second: what leaks grows lap after lap.
    /// The first lap is not the base, since what it comes to depends on how much of what lasts through every lap it
    /// has made by its end: in runs of one build it has ended from a few to 15 MB below the laps after it, which agree.
    /// The laps between may stand higher for a while, with what the game has yet to let go of, and are printed too.
    /// </summary>
    private static void MeasureMemory(string _)
    {
        var laps = ResizedPlay.Run(laps: 6, turnsPerLap: 40);
        var resident = laps.Select(parts => parts.Total).ToList();
        var (first, second, most, last) =
            (resident[0] / 1e6, resident[1] / 1e6, resident.Max() / 1e6, resident[^1] / 1e6);
        Figure.Print("resident_memory_after_the_first_lap", first, "MB");
        for (var lap = 1; lap < resident.Count - 1; lap++)
            Figure.Print($"resident_memory_after_lap_{lap + 1}", resident[lap] / 1e6, "MB");
        Figure.Print("resident_memory_after_the_last_lap", last, "MB");
        for (var lap = 0; lap < laps.Count; lap++)
        {
            var (_, anonymous, ofFiles, shared, managed) = laps[lap];
            Figure.Print($"resident_anonymous_after_lap_{lap + 1}", anonymous / 1e6, "MB");
            Figure.Print($"resident_of_files_after_lap_{lap + 1}", ofFiles / 1e6, "MB");
            Figure.Print($"resident_shared_after_lap_{lap + 1}", shared / 1e6, "MB");
            Figure.Print($"managed_heap_after_lap_{lap + 1}", managed / 1e6, "MB");
        }

        Figure.Print("resident_memory_most_above_the_first_lap", most - first, "MB");
        Figure.Print("resident_memory_growth_by_the_last_lap", last - first, "MB");
        Figure.Print("resident_memory_growth_from_the_second_lap", last - second, "MB");
        if (last > second + MemoryTolerance)
            throw new TestFailedException($"Resident memory went from {second:0} MB after the second lap to {last:0} MB.");
    }

    private static IReadOnlyDictionary<StateId, int> Tap(int seed, List<string> faults)
    {
        try
        {
            return RandomPlay.Run(seed);
        }
        catch (Exception failure)
        {
            faults.Add($"Seed {seed}: {failure.Message}");
            return new Dictionary<StateId, int>();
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
