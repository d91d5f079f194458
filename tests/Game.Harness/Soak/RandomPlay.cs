using Runtime.Game;
using Scenes.InGame.States;

namespace Game.Harness.Soak;

/// <summary>Lets a <see cref="Monkey"/> loose, and checks that ordinary play can go on wherever it stops.</summary>
public static class RandomPlay
{
    private const int Bouts = 4;
    private const int MostActsPerBout = 160;

    /// <summary>Returns how often each state was entered.</summary>
    public static IReadOnlyDictionary<StateId, int> Run(int seed)
    {
        var random = new Random(seed);
        using var game = Start(seed, random);
        var ledger = new Ledger(game);
        var monkey = new Monkey(game.Host, random);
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

    /// <summary>A new game, a poor one, or a rich one in a town that is almost finished.</summary>
    private static GameHarness Start(int seed, Random random)
    {
        var stage = random.Next(1, 5);
        return (seed % 4) switch
        {
            0 => GameHarness.StartFrom(null, seed),
            1 => GameHarness.Start(seed, coins: random.Next(-500, 2000), dice: random.Next(6), stage),
            _ => GameHarness.Start(
                seed, coins: 5_000_000, dice: 2000, stage, data => data.Stages = [AlmostFinished(stage, random)]),
        };
    }

    private static PlayerStorage.Data.Stage AlmostFinished(int stageNo, Random random)
    {
        var lastLevel = stageNo <= 2 ? 3 : 4;
        var buildings = Enumerable.Range(0, 5).Select(index =>
            new PlayerStorage.Data.Building { Key = index, Value = lastLevel - (index < 2 ? 1 : random.Next(2)) });
        return new PlayerStorage.Data.Stage { Key = stageNo, Buildings = [.. buildings] };
    }
}
