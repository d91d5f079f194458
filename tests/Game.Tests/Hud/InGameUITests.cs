/*
 * Sets values on the game's record, or calls the HUD directly, and compares what the HUD then
 * shows. A change to the record is not on screen until the matching update runs, so most tests
 * call that update themselves; the timer test lets the clock do it. Buttons are worked through
 * simulated touches, and pop-ups through the tasks they return.
 */
using System.Numerics;
using Keel;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Game.Tests.Hud;

public sealed class InGameUITests : HudTest
{
    /// <summary>
    /// The fill is the count divided by 50 and stops at 1: 10 dice give 0.2, and 57 still give 1
    /// although the count reads 57/50. The timer goes at 50, where regeneration ends.
    /// </summary>
    [Theory]
    [InlineData(0, "0/50", 0f, true)]
    [InlineData(10, "10/50", 0.2f, true)]
    [InlineData(50, "50/50", 1f, false)]
    [InlineData(57, "57/50", 1f, false)]
    public void The_dice_show_as_a_count_and_a_gauge_with_a_timer_while_they_regenerate(
        int dice, string count, float fill, bool hasTimer)
    {
        Game.Record.Dice = dice;
        Hud.UpdateDice();

        Assert.Equal(count, Text("Hud/Dice/Count"));
        Assert.Equal(fill, Get<Image>("Hud/Dice/Fill").FillAmount, 0.001f);
        Assert.Equal(hasTimer, Game.IsShown("Hud/Dice/Timer"));
    }

    [Fact]
    public void The_timer_counts_down_to_the_next_die()
    {
        Game.Record.Dice = 10;
        Wait(1);
        Assert.Equal("+1 in 29s", Text("Hud/Dice/Timer"));

        // A die takes 30 seconds. After 32 in all, one has been added and 2 seconds of the next
        // have passed, which leaves 28.
        Wait(31);
        Assert.Equal(["11/50", "+1 in 28s"], Game.Texts("Hud/Dice"));
    }

    /// <summary>
    /// The shown amount is start + (end - start) * rate with the fraction cut off towards zero:
    /// 0.999 shows 0, and -1234.5 shows -1,234 and not -1,235.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 0.5f, "150")]
    [InlineData(0, 1, 0.999f, "0")]
    [InlineData(0, -2469, 0.5f, "-1,234")]
    public void Coins_in_flight_count_up_without_rounding_up(int start, int end, float rate, string shown)
    {
        Game.Record.Coin = 1_234_567;
        Hud.UpdateCoin(start, end, rate);
        Assert.Equal(shown, Text("Hud/Coins"));

        // Without arguments the record's own total returns, which the flight left untouched.
        Hud.UpdateCoin();
        Assert.Equal("1,234,567", Text("Hud/Coins"));
    }

    [Fact]
    public void The_bar_shows_how_far_the_piece_is_along_the_route()
    {
        Game.Piece.SetPosition(3);
        Hud.UpdateProgress();

        var slider = Get<Slider>("Hud/Progress");
        // Positions count from 0, so the last square of the route is one less than its length.
        Assert.Equal((3, Game.Piece.Route.Count - 1), (slider.Value, slider.MaxValue));
        Assert.Equal($"GOAL: {Game.Piece.GoalSquare.Label}", Text("Hud/Progress"));
    }

    [Fact]
    public void Automatic_play_switches_at_touch_down_and_locks_the_multiplier()
    {
        Game.Main.OnTerminate(); // or automatic play would roll
        var changes = 0;
        Hud.AutoToggleEvent = () => changes++;
        Game.Tap("Hud/MultiplierButton");

        // The button is pressed but not yet released when the change is checked, so the switch has
        // to happen at touch down. The release must not count as a second change.
        Game.Host.Press("Hud/AutoButton");
        Assert.Equal(("AUTO\nON", 1), (Text("Hud/AutoButton"), changes));
        Game.Host.Pointer.Release();
        // The multiplier is at x2 from the first tap and has to stay there while automatic play is
        // on; after it is switched off, the next tap leads to x3.
        Game.TapNow("Hud/MultiplierButton");
        Assert.Equal("x2", Text("Hud/MultiplierButton"));

        Game.Tap("Hud/AutoButton");
        Game.Tap("Hud/MultiplierButton");
        Assert.Equal(("AUTO\nOFF", "x3", 2), (Text("Hud/AutoButton"), Text("Hud/MultiplierButton"), changes));
    }

    [Fact]
    public void A_held_button_stays_squashed_although_it_is_enabled_every_frame()
    {
        Game.Host.Press("Hud/RollButton");
        Wait(0.3f);

        // The button is still held after 0.3 seconds of frames, so enabling it again must not
        // reset its scale to 1.
        Assert.InRange(Game.Find("Hud/RollButton/Body")!.Transform.LocalScale.Y, 0.8f, 0.9f);
    }

    [Fact]
    public void A_button_that_was_greyed_gets_its_colour_back()
    {
        var (button, body) = (Get<PbProtoButton>("Hud/BuildButton"), Get<Image>("Hud/BuildButton/Body"));
        // Grey is a different sprite, not a tint, so the first sprite is kept here to compare by
        // reference.
        var colored = body.Sprite;

        button.ChangeButtonEnabled(false);
        Wait(0.1f);
        Assert.NotSame(colored, body.Sprite);

        button.ChangeButtonEnabled(true);
        Wait(0.1f);
        Assert.Same(colored, body.Sprite);
    }

    [Fact]
    public void The_build_button_calls_for_attention_only_while_something_is_affordable()
    {
        Assert.False(Game.IsShown("Hud/BuildButton/Attention"));

        // The coins alone do not bring up the mark; the HUD looks at them when the update below is
        // called.
        Game.Record.Coin = 1_000_000;
        Hud.UpdateBuildAttentionEnabled();
        Assert.True(Game.IsShown("Hud/BuildButton/Attention"));
    }

    [Fact]
    public void A_second_pop_up_takes_over_and_the_first_one_still_ends()
    {
        var first = Hud.PlayCoinGetPopup("+300", isPlus: true, new Vector3(200, 500, 9));
        Wait(0.5f);
        Assert.Equal(new Color(0, 0, 1, 1), Get<RichText>("Hud/Popup/Amount").Color);

        var second = Hud.PlayCoinGetPopup("-40", isPlus: false, new Vector3(400, 700, 9));
        // By now 1.4 seconds have passed since the first pop-up began. Its task must have ended,
        // though the second has taken over the one pop-up object with its text, colour and place.
        Wait(0.9f);
        Assert.True(first.IsCompleted);
        Assert.Equal(("-40", new Color(1, 0, 0, 1)), (Text("Hud/Popup"), Get<RichText>("Hud/Popup/Amount").Color));
        Assert.Equal(new Vector2(400, 700), UIScript.CenterOf(Game.Find("Hud/Popup")!));

        Game.Host.Run(second);
        Assert.False(Game.IsShown("Hud/Popup"));
    }

    [Fact]
    public void A_pop_up_does_not_come_back_with_a_HUD_that_was_hidden_under_it()
    {
        var popup = Hud.PlayCoinGetPopup("+300", isPlus: true, Vector3.Zero);
        Hud.Hide();
        // The task has to run to its end even while the HUD is hidden, and clear the pop-up so
        // that Show does not bring it back.
        Game.Host.Run(popup);
        Hud.Show();

        Assert.False(Game.IsShown("Hud/Popup"));
    }

    [Fact]
    public void Refreshing_unchanged_values_allocates_nothing()
    {
        Game.Record.Dice = 10;
        // A first run brings the HUD up to date and gets one-time allocations out of the way, so
        // that the measured run repeats unchanged values only.
        Refresh();

        Assert.Equal(0, Allocations.OnThisThread(Refresh));

        void Refresh()
        {
            Hud.UpdateDice();
            Hud.UpdateCoin();
            Hud.UpdateShield();
            Hud.UpdateProgress();
            Hud.UpdateMultiplier();
            Hud.UpdateBuildAttentionEnabled();
            Hud.IsGoButtonEnabled = true;
        }
    }
}
