/*
 * Breaks one thing the game needs in the middle of a flow, then checks that the error is logged
 * and the player can roll again.
 */
using Game.Harness;
using Game.Harness.Soak;
using Game.Tests.Town;

namespace Game.Tests.Turn;

public sealed class FailedFlowTests
{
    [Fact]
    public void A_town_that_cannot_be_opened_is_logged_and_gives_the_board_back()
    {
        using var game = GameHarness.Start();
        game.Resources.BuildResource.BuildDialog = null!;

        game.Tap("Hud/BuildButton");
        game.RunUntilSettled();

        game.Host.Log.ExpectError();
        game.CheckReadyToRoll();
    }

    [Fact]
    public void A_shot_that_fails_is_logged_and_ends_the_attack()
    {
        using var game = GameHarness.Start();
        game.BeginAttack(hits: true);
        // Set only after the landing, so that the attack opens normally and the shot alone meets
        // the invalid stage.
        game.Record.StageNo = 5;

        game.Tap("Target0");
        game.RunUntilSettled();

        game.Host.Log.ExpectError("Stage number must be between 1 and 4.");
        game.CheckReadyToRoll();
    }
}
