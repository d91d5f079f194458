/*
 * Plays the build screen of the town: each test opens it, taps cells to buy upgrades and compares
 * what is shown with the saved record. An upgrade is paid for at the tap but takes time to play
 * out, and the close button stays locked until the running ones have ended. Finishing all five
 * buildings pays a reward and moves on to the next stage, except in the last town, which stays
 * finished.
 */
using Game.Harness;
using Keel.Rendering;
using Keel.UI;
using Scenes.InGame.States;
using static Game.Tests.Town.TownPlay;

namespace Game.Tests.Town;

public sealed class BuildTests
{
    [Fact]
    public void An_upgrade_is_paid_saved_and_shown()
    {
        using var game = GameHarness.Start(coins: 700, host: FixedAmounts);
        game.OpenTown();
        Assert.False(game.IsShown("Building0/Picture"));
        Assert.False(game.IsShown("Target0/Marker") || game.IsShown("Header/Rival") || game.IsShown("Layout1/Hint"));

        game.Build(0);

        // The first level costs 300, which leaves 400 of the 700 coins.
        Assert.Equal((400, 1), (game.SavedRecord.Coin, game.SavedRecord.GetBuildingLevel(1, 0)));
        Assert.EndsWith("level1", game.Component<Image>("Building0/Picture").Sprite!.Name);
        Assert.Equal(("400", "1"), (game.Text("Header/Coins"), game.Text("Header/Level")));
        Assert.Equal("700", game.Text("Cell0/Cost"));
        // A building of stage 1 has three levels, hence three pips and no fourth; the star marks
        // the one level reached.
        Assert.True(game.IsShown("Cell0/Pip1/Star") && game.IsShown("Cell0/Pip3"));
        Assert.False(game.IsShown("Cell0/Pip2/Star") || game.IsShown("Cell0/Pip4"));

        // Exactly the cost is enough; less is not.
        Assert.Equal([false, true, false, false, false], Enumerable.Range(0, 5).Select(i => game.CanTap($"Cell{i}")));
        game.CloseTown();
        Assert.Equal("400", game.Text("Hud/Coins"));
    }

    [Fact]
    public void A_hammered_button_builds_once_and_the_screen_stays_open_meanwhile()
    {
        using var game = GameHarness.Start(coins: 10_000, host: FixedAmounts);
        game.OpenTown();

        // While the first upgrade runs, further taps on the cell must buy nothing and taps on the
        // close button must not leave the screen. A single purchase leaves 10,000 - 300 = 9,700.
        for (var i = 0; i < 8; i++)
        {
            game.TapNow("BuildHome/Cell0");
            game.TapNow("BuildHome/CloseButton");
        }

        game.RunUntilSettled();
        Assert.Equal((StateId.Build, 9_700), (game.State, game.SavedRecord.Coin));
        Assert.True(game.CanTap("BuildHome/Cell0") && game.CanTap("BuildHome/CloseButton"));
    }

    [Fact]
    public void Two_upgrades_run_at_once_and_the_later_may_end_first()
    {
        // The coins cover exactly both upgrades: 1,600 for the third level of building 0 and 400
        // for the first level of building 1.
        using var game = GameHarness.Start(coins: 2_000, record: Levels(2), host: FixedAmounts);
        game.OpenTown();

        game.Tap("BuildHome/Cell0");
        game.Tap("BuildHome/Cell1");
        // Waiting for the effect to appear and then to vanish shows that the second upgrade is
        // over, while the last-level effect of the first still plays.
        game.Host.StepUntil(() => game.IsShown("Target1/Upgrade"));
        game.Host.StepUntil(() => !game.IsShown("Target1/Upgrade"));
        Assert.True(game.IsShown("Target0/LastUpgrade"));
        // One finished upgrade must not unlock the button while another is running.
        Assert.False(game.CanTap("BuildHome/CloseButton"));

        game.RunUntilSettled();
        Assert.Equal((0, 4), (game.SavedRecord.Coin, game.SavedRecord.BuildLevel(1)));
        Assert.Equal(("0", "4"), (game.Text("Header/Coins"), game.Text("Header/Level")));
        Assert.True(game.IsShown("Cell0/Done") && !game.IsShown("Cell0/Cost"));
        Assert.True(game.CanTap("BuildHome/CloseButton"));
    }

    [Fact]
    public void Finishing_a_stage_with_two_upgrades_pays_once_and_opens_the_next_town()
    {
        // Two levels are missing from the fifteen of stage 1, and the coins pay for just those
        // two. Only the second completes the stage.
        using var game = GameHarness.Start(coins: 3_300, dice: 50, record: Levels(2, 2, 3, 3, 3), host: FixedAmounts);
        game.OpenTown();

        game.Tap("BuildHome/Cell0");
        game.Build(1);

        var saved = game.SavedRecord;
        // All 3,300 coins are spent, so the 4,000 are the reward alone, and the dice go from 50 to
        // 50 + 60 = 110. A reward paid twice would show in both.
        Assert.Equal((2, 4_000, 110), (saved.StageNo, saved.Coin, saved.Dice));
        Assert.Equal(["60", "4,000"], game.Texts("StageComplete/Prizes"));
        // The record is already at stage 2, but the screen keeps the finished town until the
        // dialog is closed.
        Assert.Equal("1", game.Text("Header/Stage/Number"));
        Assert.True(game.IsShown("BuildHome/Confetti"));

        game.FinishTurn();
        Assert.Equal(("2", "0"), (game.Text("Header/Stage/Number"), game.Text("Header/Level")));
        Assert.False(game.IsShown("BuildHome/Confetti") || game.IsShown("Building0/Picture"));
        // The buildings must also move to the places of the new layout, not just change their
        // pictures.
        Assert.Equal(game.Find("Layout2/Target3")!.Transform.Position, game.Find("Building3")!.Transform.Position);
        Assert.Equal(4_000, game.Record.Coin);
    }

    [Fact]
    public void Every_town_can_be_finished_and_rolling_goes_on_after_the_last()
    {
        using var game = GameHarness.Start(coins: 100_000_000);
        game.OpenTown();

        foreach (var (stage, levels) in new[] { (1, 3), (2, 3), (3, 4), (4, 4) })
        {
            Assert.Equal($"{stage}", game.Text("Header/Stage/Number"));
            // The presses go round the five cells, so each round raises every building by one
            // level; three levels take 15 presses.
            for (var press = 0; press < 5 * levels; press++)
                game.Tap($"BuildHome/Cell{press % 5}");
            game.Tap("StageComplete/OkButton");
            game.RunUntilSettled();
            Assert.Equal(5 * levels, game.SavedRecord.BuildLevel(stage));
        }

        // There is no fifth stage, so the number stays at 4 after the last town is finished.
        Assert.Equal(4, game.SavedRecord.StageNo);
        game.CloseTown();
        game.Roll(2);
        game.FinishTurn();
        Assert.Equal(2, game.Piece.CurrentPosition);

        game.OpenTown();
        // Opening a finished town again must neither sell anything nor offer the completion dialog
        // a second time.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(game.IsShown($"Cell{i}/Done") && !game.CanTap($"Cell{i}")));
        Assert.False(game.IsShown("StageComplete/OkButton"));
    }

    [Fact]
    public void The_board_is_not_drawn_behind_the_town_and_an_idle_town_allocates_nothing()
    {
        using var game = GameHarness.Start(coins: 500);
        // The sea belongs to the board, so its shader among the recorded draws tells whether the
        // board was rendered.
        static bool IsBoardDrawn() =>
            ((HeadlessDevice)RenderPipeline.Device).Draws.Any(draw => draw.Call.Material.Shader.Name == "Board/Sea");
        game.OpenTown();
        // The screen comes to rest first; otherwise its opening could count as allocations of an
        // idle town.
        game.Host.StepSeconds(2);

        Assert.Equal(0, Allocations.OnThisThread(() => game.Host.Step(60)));
        Assert.False(IsBoardDrawn());

        game.CloseTown();
        // The sea has to come back, which also proves that the check above is able to find it.
        Assert.True(IsBoardDrawn());
    }
}
