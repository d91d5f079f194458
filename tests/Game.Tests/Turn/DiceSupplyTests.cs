/*
 * Checks how dice are spent, regained and used up by automatic play. Each test starts from
 * StartOnPlainSquares, so that landing changes neither dice nor coins and the counts follow from
 * the rolls and the clock alone. The tests then tap the HUD, move the host's time on, and compare
 * the HUD texts or the saved record.
 */
using Game.Harness;
using Scenes.InGame.States;

namespace Game.Tests.Turn;

public sealed class DiceSupplyTests
{
    private const string RollButton = "Hud/RollButton";
    private const string AutoButton = "Hud/AutoButton";
    private const string MultiplierButton = "Hud/MultiplierButton";

    [Fact]
    public void The_multiplier_falls_with_the_dice_until_they_run_out_and_one_comes_back()
    {
        using var game = StartOnPlainSquares(dice: 7);
        game.SetMultiplier(5);

        // The first roll costs 5 of the 7 dice, and the 2 left pull the multiplier down to x2. The
        // second costs those 2 and leaves x1.
        foreach (var (dice, multiplier) in new[] { ("2/50", "x2"), ("0/50", "x1") })
        {
            game.Roll(2);
            game.RunUntilSettled();
            Assert.Superset(new HashSet<string> { dice, multiplier }, game.Texts("Hud").ToHashSet());
        }

        // With no dice this tap must not move the piece, which stays on 2 + 2 = 4.
        game.TapNow(RollButton);
        game.Host.StepSeconds(25);
        Assert.Equal((4, false), (game.Piece.CurrentPosition, game.CanTap(RollButton)));

        game.Host.StepSeconds(5);
        Assert.True(game.CanTap(RollButton));
        Assert.Contains("1/50", game.Texts("Hud"));
    }

    [Fact]
    public void Dice_regenerate_while_the_game_is_closed()
    {
        using var game = StartOnPlainSquares(dice: 1);
        game.Roll(2);

        // At one die per 30 seconds, 95 seconds bring 3 dice. The long absence after it shows that
        // the supply stops at 50.
        game.Restart(TimeSpan.FromSeconds(95));
        Assert.Contains("3/50", game.Texts("Hud"));
        game.Restart(TimeSpan.FromDays(400));
        Assert.Contains("50/50", game.Texts("Hud"));
    }

    [Fact]
    public void Hammering_the_roll_button_pays_for_one_roll()
    {
        using var game = StartOnPlainSquares(dice: 50);

        for (var tap = 0; tap < 20; tap++)
            game.TapNow(RollButton);
        game.RunUntilSettled();

        Assert.Equal(49, game.SavedRecord.Dice);
    }

    [Fact]
    public void Automatic_play_spends_every_die_and_switches_itself_off()
    {
        using var game = StartOnPlainSquares(dice: 3);
        game.SetMultiplier(2);

        // The first roll takes 2 of the 3 dice; the multiplier then has to fall to 1 for the last
        // die to be spent.
        game.Tap(AutoButton);
        Assert.Contains("AUTO\nON", game.Texts(AutoButton));
        Assert.False(game.CanTap(MultiplierButton));
        game.RunUntilSettled();

        Assert.Equal(0, game.SavedRecord.Dice);
        Assert.Contains("AUTO\nOFF", game.Texts(AutoButton));
        Assert.True(game.CanTap(MultiplierButton));
    }

    [Fact]
    public void Automatic_play_that_is_switched_off_finishes_its_roll_and_stops()
    {
        using var game = StartOnPlainSquares(dice: 50);

        game.Tap(AutoButton);
        // The count reaches 48 when the second roll is paid for, so the switch is turned off in
        // the middle of that roll and a third must not follow.
        game.Host.StepUntil(() => game.Record.Dice == 48);
        game.Tap(AutoButton);
        game.RunUntilSettled();

        Assert.Equal((48, game.Piece.CurrentPosition), (game.SavedRecord.Dice, game.SavedRecord.RoutePosition));
    }

    [Fact]
    public void Automatic_play_waits_for_the_player_at_the_roulette_and_then_goes_on()
    {
        using var game = StartOnPlainSquares(dice: 50);
        // One step before the goal, whatever is rolled reaches it, so the first automatic roll
        // ends at the roulette.
        game.PlacePieceBeforeGoal(1);

        game.Tap(AutoButton);
        game.Host.StepSeconds(15);
        Assert.Equal((StateId.Ready, 49), (game.State, game.Record.Dice));

        game.Tap("GoalRoulette/SpinButton");
        game.RunUntil(StateId.Execute);
        Assert.Equal(48, game.Record.Dice);
    }

    private static GameHarness StartOnPlainSquares(int dice)
    {
        var game = GameHarness.Start(dice: dice);
        // Covers the squares between the start and the goal, leaving out both ends. The caller
        // disposes the harness.
        for (var step = 1; step < game.Piece.GetGoalCount(); step++)
            game.PlaceSquare(step, Squares.Plain);
        return game;
    }
}
