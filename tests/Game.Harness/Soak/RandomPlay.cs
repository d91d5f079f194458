using Runtime.Game;
using Scenes.InGame.States;

namespace Game.Harness.Soak;

/// <summary>
/// Lets a <see cref="Monkey"/> loose from a fresh start, in the boot's screens first and then on the board, and checks
/// that ordinary play can go on wherever it stops.
/// </summary>
public static class RandomPlay
{
    private const int Bouts = 4;
    private const int MostActsPerBout = 160;

    /// <summary>Returns how often each state was entered.</summary>
    public static IReadOnlyDictionary<StateId, int> Run(int seed)
    {
        var random = new Random(seed);
        using var game = StartAtBoot(seed, random);
        var monkey = new Monkey(game.Host, random);
        for (var acts = random.Next(MostActsPerBout); acts > 0; acts--)
            monkey.Act();

        game.ReachBoard(optOut: random.Next(3) switch { 0 => null, 1 => false, _ => true });
        game.Host.Stall(TimeSpan.FromMinutes(10).TotalSeconds);
        game.CheckReadyToRoll();

        var ledger = new Ledger(game);
        for (var bout = 0; bout < Bouts; bout++)
        {
            for (var acts = random.Next(MostActsPerBout); acts > 0; acts--)
                monkey.Act();

            game.ReturnToBoard();
            game.Host.Stall(TimeSpan.FromMinutes(10).TotalSeconds);
            game.CheckReadyToRoll();
        }

        return ledger.Visits;
    }

    /// <summary>
    /// A player who has never consented, in the boot scene, with a new game, a poor one, or a rich one in a town that
    /// is almost finished.
    /// </summary>
    private static GameHarness StartAtBoot(int seed, Random random)
    {
        var stage = random.Next(1, 5);
        return (seed % 4) switch
        {
            0 => GameHarness.StartAtBoot(seed),
            1 => GameHarness.StartAtBoot(seed, () => GameHarness.NewRecord(random.Next(-500, 2000), random.Next(6), stage)),
            _ => GameHarness.StartAtBoot(seed, () => AlmostFinished(stage, random)),
        };
    }

    private static PlayerStorage.Data AlmostFinished(int stageNo, Random random)
    {
        var record = GameHarness.NewRecord(5_000_000, 2000, stageNo);
        var lastLevel = stageNo <= 2 ? 3 : 4;
        var buildings = Enumerable.Range(0, 5).Select(index =>
            new PlayerStorage.Data.Building { Key = index, Value = lastLevel - (index < 2 ? 1 : random.Next(2)) });
        record.Stages = [new PlayerStorage.Data.Stage { Key = stageNo, Buildings = [.. buildings] }];
        return record;
    }
}
