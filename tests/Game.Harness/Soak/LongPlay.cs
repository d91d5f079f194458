using Scenes.InGame.States;

namespace Game.Harness.Soak;

/// <summary>
/// Plays turn after turn, with attacks, goals and building, and checks that nothing piles up. Each lap builds all the
/// towns from nothing, so the first has loaded every picture that there is. The game starts as a player who has never
/// consented, in the boot scene.
/// </summary>
public static class LongPlay
{
    private const int TurnsPerTownVisit = 10;

    // A rare picture may open a new sprite page, the routes' squares may come out large, and pools fill slowly.
    private const int GraphicsTolerance = 2;
    private const long HeapTolerance = 6_000_000;

    private static readonly int[] s_multipliers = [1, 50, 2, 20, 3, 10, 5];

    public static Result Run(int laps, int turnsPerLap)
    {
        using var game = GameHarness.StartThroughBoot(
            coins: 50_000_000, dice: 999_999, host: new() { FrameTime = 1.0 / 20 });
        var ledger = new Ledger(game);
        PlayLap(game, turnsPerLap);
        var first = TakeCensus(game);
        for (var lap = 1; lap < laps; lap++)
            PlayLap(game, turnsPerLap);
        var last = TakeCensus(game);

        Check.That(IsLevel(first, last), $"The game went from {first} to {last}.");
        return new Result(first, last, ledger.Visits);
    }

    /// <summary>Builds every town from nothing over so many turns, and does something more after each visit.</summary>
    internal static void PlayLap(GameHarness game, int turns, Action? afterEachTownVisit = null)
    {
        var towns = game.Resources.BuildResource.Master.BuildingStages;
        var levels = towns.Sum(town => town.Stage.Buildings.Count(entry => !entry.IsFirstLevel));
        game.Main.PlayerBuildingStage.SetStage(1);
        for (var turn = 1; turn <= turns; turn++)
        {
            game.PlayTurn();
            if (turn % TurnsPerTownVisit != 0)
                continue;

            game.VisitTown(levels * turn / turns - game.LevelsBuilt);
            afterEachTownVisit?.Invoke();
            game.SetMultiplier(s_multipliers[turn / TurnsPerTownVisit % s_multipliers.Length]);
            game.CheckReadyToRoll();
        }

        Check.Equal(levels, game.LevelsBuilt);
    }

    private static Census TakeCensus(GameHarness game)
    {
        game.Host.StepSeconds(10);
        game.Analytics.Clear();
        return Census.Take();
    }

    private static bool IsLevel(Census first, Census last) =>
        last.SceneObjects <= first.SceneObjects
        && last.WaitingTasks <= first.WaitingTasks
        && last.Subscriptions <= first.Subscriptions
        && last.GraphicsResources <= first.GraphicsResources + GraphicsTolerance
        && last.HeapBytes <= first.HeapBytes + HeapTolerance;

    /// <summary>The counts after the first lap and after the last, and how often each state was entered.</summary>
    public sealed record Result(Census First, Census Last, IReadOnlyDictionary<StateId, int> Visits);
}
