using Keel.Assets;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Pebble.UI;
using Runtime.Common;
using Scenes.InGame;
using Scenes.InGame.Models;
using Scenes.InGame.States;

namespace Game.Harness;

public sealed partial class GameHarness
{
    // Automatic play passes through a moment of rest, and the HUD may show a change a frame late.
    private const int FramesToSettle = 3;

    private static readonly string[] s_targets = ["Target0", "Target1", "Target2", "Target3", "Target4"];

    public ResourceContainer Resources => AssetLibrary.Require<ResourceContainer>("Tables/Resources");

    /// <summary>The button that the game is waiting for, and cannot go on without; null if there is none.</summary>
    public string? AwaitedButton => State switch
    {
        StateId.Ready => FirstTappable("GoalRoulette/SpinButton"),
        StateId.Execute => FirstTappable("QuestionCutin/OkButton"),
        StateId.Attack => FirstTappable(s_targets),
        StateId.Build => FirstTappable("StageComplete/OkButton"),
        _ => null,
    };

    /// <summary>Whether the board or the town is shown with nothing under way.</summary>
    public bool IsAtRest =>
        State is StateId.Idle or StateId.Build && MainThread.WaitingCount == 0 && !PbUI.TouchGuard.IsGuarded;

    /// <summary>Runs until nothing more happens without the player, who may have a notice to read.</summary>
    public void RunUntilSettled()
    {
        var calmFrames = 0;
        Host.StepUntil(
            () => (calmFrames = IsAtRest || AwaitedButton is not null || CanTap("Notice/OkButton") ? calmFrames + 1 : 0)
                > FramesToSettle,
            description: "the game to settle");

        // Settled includes the disk: what the game saved on the way is written, and a failure told, by now.
        Preferences.WaitForBackgroundFlushes();
    }

    public void RunUntil(StateId state) => Host.StepUntil(() => State == state, description: $"the state {state}");

    /// <summary>Runs until the board or the town is at rest, tapping whatever waits for the player.</summary>
    public void FinishTurn()
    {
        for (RunUntilSettled(); AwaitedButton is { } button; RunUntilSettled())
        {
            TapNow(button);
            Host.StepUntil(() => AwaitedButton != button, description: $"'{button}' to answer");
        }
    }

    /// <summary>Taps the roll button, and leaves the dice to chance.</summary>
    public void Roll() => Tap("Hud/RollButton");

    /// <summary>Taps the roll button, with the random streams restarted so that the dice show this total.</summary>
    public void Roll(int total)
    {
        var dice = Scene.FindComponent<DiceManager>(includeInactive: true)!;
        Reseed(() => dice.Roll().Sum() == total);
        Roll();
    }

    /// <summary>Restarts the random streams from a seed for which <paramref name="draws"/> comes out true.</summary>
    public void Reseed(Func<bool> draws) => GameRandom.Instance.Seed = Enumerable.Range(0, 100_000).First(seed =>
    {
        GameRandom.Instance.Seed = seed;
        return draws();
    });

    /// <summary>Taps the multiplier button until it shows this value.</summary>
    public void SetMultiplier(int value)
    {
        const string button = "Hud/MultiplierButton";
        var taps = 0;
        while (!Texts(button).Contains($"x{value}"))
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(++taps, 7, nameof(value));
            Tap(button);
        }
    }

    /// <summary>Replaces the square that lies some steps ahead of the piece.</summary>
    public void PlaceSquare(int ahead, Func<Factory, Transform, SquareBase> create)
    {
        var container = Piece.Route[Piece.CurrentPosition + ahead];
        container.SetContent(create(new Factory(Resources), container.Transform));
    }

    /// <summary>Replaces the square two steps ahead, and rolls a two.</summary>
    public void RollOnto(Func<Factory, Transform, SquareBase> create)
    {
        PlaceSquare(2, create);
        Roll(2);
    }

    /// <summary>Lifts the piece to some steps before the goal.</summary>
    public void PlacePieceBeforeGoal(int steps) => Piece.SetPosition(Piece.Route.Count - 1 - steps);

    private string? FirstTappable(params string[] paths) => Array.Find(paths, CanTap);
}
