using Keel.Objects;
using Pebble.UI;
using Runtime.Common;
using Runtime.Common.UI;
using Scenes.InGame.States;
using Scenes.InGame.UI;

namespace Game.Harness.Soak;

/// <summary>What a patient player does.</summary>
public static class OrdinaryPlay
{
    private const string CloseButton = "BuildHome/Footer/CloseButton";

    extension(GameHarness game)
    {
        /// <summary>Every level built so far, in all towns.</summary>
        public int LevelsBuilt => Enumerable.Range(1, game.Record.StageNo).Sum(game.Record.BuildLevel);

        public void PlayTurn()
        {
            game.Roll();
            game.FinishTurn();
        }

        /// <summary>Visits the town, and builds up to this many levels if there are any to pay for.</summary>
        public void VisitTown(int levels)
        {
            game.Tap("Hud/BuildButton");
            game.FinishTurn();
            var cells = Enumerable.Range(0, 5).Select(index => $"BuildHome/Footer/Cell{index}");
            for (; levels > 0 && cells.FirstOrDefault(game.CanTap) is { } cell; levels--)
            {
                game.TapNow(cell);
                game.FinishTurn();
            }

            game.ReturnToBoard();
        }

        /// <summary>Answers whatever waits, ends automatic play and leaves the town.</summary>
        public void ReturnToBoard()
        {
            game.Host.StepUntil(
                () =>
                {
                    if (game.NextTapTowardBoard() is { } button)
                        game.TapNow(button);
                    return game.State is StateId.Idle && !game.IsAutomatic() && game.IsAtRest;
                },
                timeLimit: 120,
                description: "the board to come to rest");
        }

        /// <summary>Fails unless the board is in view and ready for a roll, with the coins shown and saved.</summary>
        public void CheckReadyToRoll()
        {
            Check.Equal(StateId.Idle, game.State);
            Check.That(game.CanTap("Hud/RollButton"), "The roll button takes no tap.");
            Check.That(!PbUI.TouchGuard.IsGuarded && !PbUI.TouchLock.IsTouchLocking, "Touches are still held off.");
            Check.That(!game.IsShown("BuildHome"), "The board is hidden.");
            Check.Equal(null, Scene.FindComponent<CutInUI>());
            Check.Equal(null, Scene.FindComponent<PopupCoinGet>());
            Check.That(game.Texts("Hud").Contains(TextFormatter.Comma(game.Record.Coin)), "The HUD shows other coins.");
            Check.Equal(game.Record.Coin, game.SavedRecord.Coin);
            Check.Equal(game.Piece.CurrentPosition, game.SavedRecord.RoutePosition);
        }

        private bool IsAutomatic() => game.IsShown("Hud") && game.Texts("Hud/AutoButton").Contains("AUTO\nON");

        private string? NextTapTowardBoard() =>
            game.AwaitedButton
            ?? (game.CanTap(CloseButton) ? CloseButton : null)
            ?? (game.IsAutomatic() && game.CanTap("Hud/AutoButton") ? "Hud/AutoButton" : null);
    }
}
