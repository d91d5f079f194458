/*
 * Checks where the HUD and its cut-ins place things on screen, and that their texts fit even with
 * the longest values. Positions are in screen units with the origin at the bottom left, 1334 high.
 * The legibility tests push extreme values through the HUD's update and play methods, then have
 * AssertLegible go through the texts below an object.
 */
using System.Numerics;
using Keel.Testing;
using Keel.UI;

namespace Game.Tests.Hud;

public sealed class HudLayoutTests : HudTest
{
    [Theory]
    [InlineData(null, "Hud/RollButton", 1170)]
    [InlineData("GoalCutin", "GoalCutin/OkButton", 960)]
    [InlineData("QuestionCutin", "QuestionCutin/OkButton", 960)]
    [InlineData("GoalRoulette", "GoalRoulette/SpinButton", 960)]
    public void The_main_buttons_stand_under_the_thumb(string? cutIn, string button, float fromTop)
    {
        if (cutIn is not null)
            Open(cutIn).Forget();

        Assert.True(Game.CanTap(button));
        // The table measures from the top, while positions run upwards: 1170 from the top is y =
        // 164. The x of 375 is the same for all four buttons.
        Assert.InRange(Vector2.Distance(new(375, 1334 - fromTop), UIScript.CenterOf(Game.Find(button)!)), 0, 0.5f);
        // An open cut-in has to keep touches from the HUD behind it.
        Assert.Equal(cutIn is null, Game.CanTap("Hud/BuildButton"));
    }

    [Fact]
    public void Flying_coins_aim_at_the_coin_icon() =>
        Assert.Equal(new Vector2(62, 1264), Hud.CoinTargetPosition);

    [Fact]
    public void The_HUD_stays_legible_at_the_extremes_of_its_values()
    {
        Game.SetMultiplier(50);
        Game.Record.GiveShield(4);
        Hud.UpdateShield();
        Hud.PlayCoinGetPopup("-2147483648", isPlus: false, Vector3.Zero).Forget();
        // The largest and smallest integers give the widest coin texts, with separators and a
        // minus sign; 49 dice, one short of the 50 on the gauge, keep the timer on show.
        foreach (var (coins, dice) in new[] { (0, 0), (int.MaxValue, 49), (int.MinValue, 999_999) })
        {
            (Game.Record.Coin, Game.Record.Dice) = (coins, dice);
            Hud.UpdateCoin();
            Hud.UpdateDice();
            AssertLegible("Hud");
        }
    }

    [Fact]
    public void Every_goal_and_the_greatest_reward_and_combo_are_legible()
    {
        foreach (var goal in Goals)
        {
            Hud.SetProgress(1, 2, goal);
            // The multiplier is 1 because the base is already the greatest integer, and a larger
            // factor would overflow it.
            var cutIn = Hud.PlayGoalCutin(goal, 0, 0, int.MaxValue, 1, isJust: false);
            AssertLegible("Hud");
            Game.Tap("GoalCutin/OkButton");
            Game.Host.Run(cutIn);
        }

        Hud.PlayAttack(999).Forget();
        AssertLegible("AttackCutin");
        Open("GoalRoulette").Forget();
        AssertLegible("GoalRoulette");
    }

    [Fact]
    public void Every_question_is_legible_with_the_greatest_amount()
    {
        // Questions are gathered from 500 draws and not from a list, so one that never comes up in
        // them goes unchecked.
        var questions = Enumerable.Range(0, 500).Select(_ => Game.Resources.Map.LotQuestion(canAttack: true));
        foreach (var question in questions.Distinct())
        {
            var cutIn = PlayQuestion(question.Message.Replace("{0}", "+2147483647"));
            AssertLegible("QuestionCutin");
            Game.Tap("QuestionCutin/OkButton");
            Game.Host.Run(cutIn);
        }
    }

    private void AssertLegible(string path) =>
        Assert.All(Game.Find(path)!.GetComponentsInChildren<RichText>(), text =>
        {
            Assert.False(text.IsOverflowing, $"'{text.Text}' overflows.");
            // Text may shrink to fit its box, so not overflowing isn't enough: the fitted size
            // must also stay at 22 or more.
            Assert.True(text.FittedFontSize >= 22, $"'{text.Text}' is only {text.FittedFontSize} px.");
        });
}
