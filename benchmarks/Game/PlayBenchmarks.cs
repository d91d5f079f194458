using System.Diagnostics;
using Game.Harness;
using Keel.Platform;
using Keel.Testing;
using Scenes.InGame.Models;

namespace Tidewell.Benchmarks;

/// <summary>
/// The real game in a real window, without the frame cap. It is played in a new process, so that whatever happens for
/// the first time is as slow as a player finds it, and the memory is the game's alone.
/// </summary>
internal static class PlayBenchmarks
{
    private const int RestingFrames = 300;

    [Benchmark("play")]
    public static void Run() => SecondProcess.Run(Play, "");

    private static void Play(string _)
    {
        var window = new TestHostOptions { Window = new(Screen.DefaultWidth, Screen.DefaultHeight) };
        using var game = GameHarness.Start(coins: 100_000, dice: 200, host: window);
        var recorder = new FrameRecorder(game.Host);

        MeasureRest("board", game, recorder);
        MeasureAction("coin_turn", recorder, () => LandOnLargestPile(game));
        MeasureAction("attack", recorder, () => Attack(game));
        MeasureAction("goal", recorder, () => ReachGoal(game));
        MeasureAction("building", recorder, () => Build(game));
        MeasureRest("town", game, recorder);
        Figure.Print("peak_memory", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB");
    }

    private static void MeasureRest(string name, GameHarness game, FrameRecorder recorder)
    {
        var recording = recorder.Record(() => game.Host.Step(RestingFrames));
        recording.PrintFrame($"{name}_median", 50);
        Figure.Print($"{name}_update", Measure.Percentile(recording.Updates, 50), "ms");
        Figure.Print($"{name}_allocated", Measure.Percentile(recording.Allocations, 95), "bytes");
    }

    private static void MeasureAction(string name, FrameRecorder recorder, Action play)
    {
        var recording = recorder.Record(play);
        recording.PrintFrame($"{name}_p99", 99);
        Figure.Print($"{name}_update", Measure.Percentile(recording.Updates, 50), "ms");
    }

    private static void LandOnLargestPile(GameHarness game)
    {
        game.SetMultiplier(50);
        game.RollOnto((factory, parent) => factory.CreatePlusSquare(parent, new(), PlusSquare.Type.Large));
        game.FinishTurn();
    }

    private static void Attack(GameHarness game)
    {
        game.RollOnto((factory, parent) => factory.CreateAttackSquare(parent));
        game.FinishTurn();
    }

    private static void ReachGoal(GameHarness game)
    {
        game.PlacePieceBeforeGoal(2);
        game.Roll(2);
        game.FinishTurn();
    }

    private static void Build(GameHarness game)
    {
        game.Tap("Hud/BuildButton");
        for (var cell = 0; cell < 5; cell++)
        {
            game.Tap($"BuildHome/Cell{cell}");
            game.RunUntilSettled();
        }

        game.Host.StepSeconds(2);
    }
}
