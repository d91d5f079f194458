/*
 * Plays attacks through the game harness, from the tap on a marker to the claimed reward, and
 * checks both the screen and the saved record. BeginAttack brings the game into the attack with a
 * chosen outcome, a tap on a target fires the shot, and FinishTurn leads back to the board. Tests
 * that compare exact rewards start with FixedAmounts; the one about waiting does without, as its
 * coins only have to reach the ceiling.
 */
using System.Globalization;
using Game.Harness;
using Keel.Testing;
using Scenes.InGame.States;
using Tidewell.Runtime.Views.UI.OutGame;
using static Game.Tests.Town.TownPlay;

namespace Game.Tests.Town;

public sealed class AttackTests
{
    [Theory]
    [InlineData(true, "Success", 800)]
    [InlineData(false, "Blocked", 400)]
    public void A_shot_pays_by_its_outcome_and_only_a_hit_takes_the_building(bool hits, string heading, int reward)
    {
        using var game = GameHarness.Start(coins: 100, host: FixedAmounts);
        game.BeginAttack(hits);
        Assert.True(game.IsShown("Header/Rival") && game.IsShown("BuildHome/Hint"));
        Assert.False(game.IsShown("BuildHome/Footer") || game.IsShown("BuildHome/Banner"));
        // The header holds a rival's purse here, far from the player's own 100 coins. The
        // thousands separators go before parsing.
        Assert.InRange(int.Parse(game.Text("Header/Coins").Replace(",", ""), CultureInfo.InvariantCulture), 10_000, 99_990);

        game.Tap("Target2");
        // The hit lands between the 27th and the 32nd step after the tap, so the building must
        // still stand at the first check, whatever the outcome.
        game.Host.Step(27);
        Assert.True(game.IsShown("Building2/Picture"));
        game.Host.Step(5);
        Assert.Equal(!hits, game.IsShown("Building2/Picture"));
        Assert.False(game.IsShown("BuildHome/Marker") || game.IsShown("BuildHome/Hint"));

        game.Host.StepUntil(() => game.CanTap("AttackResult/ClaimButton"));
        Assert.True(game.IsShown($"AttackResult/{heading}"));
        Assert.False(game.IsShown("AttackResult/Combo"));
        Assert.Equal($"{reward}", game.Text("AttackResult/Total"));

        game.Tap("AttackResult/ClaimButton");
        game.FinishTurn();
        Assert.Equal(100 + reward, game.SavedRecord.Coin);
        Assert.True(game.CanTap("Hud/RollButton"));
    }

    [Fact]
    public void A_second_attack_in_a_row_is_a_combo_in_a_fresh_town()
    {
        using var game = GameHarness.Start(stage: 2, host: FixedAmounts);
        game.SetMultiplier(5);
        game.BeginAttack(hits: true);
        game.FinishTurn();

        // The town of an attack that is over is let go, and the next attack makes its own.
        var canvas = game.Find("BuildCanvas")!;
        // The game settles first, and inactive objects count as well, so a town that was merely
        // hidden would fail the check.
        game.RunUntilSettled();
        Assert.Empty(canvas.GetComponentsInChildren<UIOutGameBuildHomeDialog>(includeInactive: true));

        game.BeginAttack(hits: false);
        Assert.True(game.IsShown("Building0/Picture"));
        game.Tap("Target0");
        game.Host.StepUntil(() => game.CanTap("AttackResult/ClaimButton"));
        Assert.Equal(["Loot", "800", "Multiplier", "×5", "Combo", "×2"], game.Texts("AttackResult/Sum"));
        game.FinishTurn();

        // Stage 2 doubles the base amounts: the hit pays 5 × 1,600 = 8,000, and the blocked shot 5
        // × 800, doubled by the combo to 8,000, which makes 16,000.
        Assert.Equal(5 * 1_600 + 5 * 2 * 800, game.SavedRecord.Coin);
        game.RunUntilSettled();
        Assert.Empty(canvas.GetComponentsInChildren<UIOutGameBuildHomeDialog>(includeInactive: true));
    }

    [Fact]
    public void Hammering_the_markers_and_the_claim_button_pays_once()
    {
        using var game = GameHarness.Start(host: FixedAmounts);
        game.BeginAttack(hits: true);
        // The centres are taken once, so that the taps keep landing on the same points after the
        // markers have gone.
        var targets = Enumerable.Range(0, 5).Select(i => UIScript.CenterOf(game.Find($"Target{i}")!)).ToList();
        var town = game.Component<UIOutGameBuildHomeDialog>("BuildHome");

        for (var tap = 0; game.State == StateId.Attack; tap++)
        {
            Assert.True(tap < 500, "The attack never ended.");
            game.Host.Pointer.Tap(targets[tap % 5]);
            // This is the centre of the claim button, tapped by position so that it is pressed
            // whether or not the dialog is up.
            game.Host.Pointer.Tap(new(375, 1334 - 960));

            // As from a second finger that was already down on another marker.
            town.OnSelectBuildCell.Invoke(4);
        }

        game.RunUntilSettled();
        Assert.Equal((800, 49), (game.SavedRecord.Coin, game.SavedRecord.Dice));
        Assert.True(game.CanTap("Hud/RollButton"));
    }

    [Fact]
    public void The_shot_waits_for_the_player_but_the_reward_claims_itself_after_two_seconds()
    {
        // One coin below the limit, so the reward has to stop at int.MaxValue instead of wrapping
        // to a negative number.
        using var game = GameHarness.Start(coins: int.MaxValue - 1);
        game.BeginAttack(hits: true);
        game.Host.StepSeconds(10);
        game.Tap("Target4");
        game.Host.StepUntil(() => game.CanTap("AttackResult/ClaimButton"));

        // 1.9 seconds lie just before the automatic claim and 2.4 seconds after it, with time left
        // for the return to idle.
        game.Host.StepSeconds(1.9);
        Assert.True(game.CanTap("AttackResult/ClaimButton"));
        game.Host.StepSeconds(0.5);
        Assert.Equal((StateId.Idle, int.MaxValue), (game.State, game.SavedRecord.Coin));
    }
}
