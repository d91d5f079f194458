/*
 * Opens each cut-in over the HUD and checks what ends it: its button, a touch, the passing of time
 * or an explicit call to hide it. Most tests hold the task that a cut-in returns, step the game's
 * clock and compare the task's completion with what is on screen. Open has already let half a
 * second pass when it returns, so the waits in the tests count from there.
 */
using System.Numerics;
using Keel.Animation;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Particles;
using Keel.UI;
using Runtime.Common;
using Scenes.InGame.UI;

namespace Game.Tests.Hud;

public sealed class CutInTests : HudTest
{
    /// <summary>
    /// Well away from the OK button at (375, 374), so a cut-in that goes after a touch here went
    /// because of the touch alone.
    /// </summary>
    private static readonly Vector2 s_openWater = new(30, 1000);

    [Fact]
    public void The_reward_of_a_goal_reaches_the_coin_total_only_once_it_is_confirmed()
    {
        // The record is set without telling the HUD, which therefore still shows 0 below. The
        // amount matches the cut-in's own sum, PlayGoal's base of 1500 times 3.
        Game.Record.Coin = 4500;
        var goal = Open("GoalCutin");
        Assert.Equal("4,500", Text("GoalCutin/Total"));
        Assert.Equal(Game.Piece.GoalSquare.Label, Text("GoalCutin/Ribbon"));
        Assert.Equal("0", Text("Hud/Coins"));
        Assert.NotNull(Hud.GetComponentInChildren<Vfx>());

        Game.Tap("GoalCutin/OkButton");
        Wait(0.3f);
        Assert.True(goal.IsCompleted);
        Assert.Equal("4,500", Text("Hud/Coins"));
        Assert.False(Game.IsShown("GoalCutin"));
        Assert.Null(Hud.GetComponentInChildren<Vfx>());
    }

    [Fact]
    public void The_goal_effect_is_made_with_the_HUD_and_played_afresh_above_it_at_every_goal()
    {
        var effect = Hud.GetComponentInChildren<Vfx>(includeInactive: true)!;
        Assert.False(effect.SceneObject.ActiveInHierarchy);

        for (var goal = 0; goal < 2; goal++)
        {
            var cutIn = Open("GoalCutin");
            // This search skips inactive objects, so finding the effect also proves that it was
            // switched on.
            Assert.Same(effect, Hud.GetComponentInChildren<Vfx>());
            // The last sibling is drawn over the others, so the effect lies above the cut-in.
            Assert.Equal(Hud.Transform.ChildCount - 1, effect.Transform.SiblingIndex);
            Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), system => system.ParticleCount > 0);
            // A fresh copy gives the positions of an unplayed effect. Equal positions in the
            // second round show that nothing is left over from the first. The copy is then
            // destroyed, or the next round's searches could find it.
            var copy = Game.Resources.GoalEffect.Clone(Hud.Transform);
            Assert.Equal(
                copy.GetComponentsInChildren<RectTransform>().Select(part => part.Position),
                effect.GetComponentsInChildren<RectTransform>().Select(part => part.Position));
            copy.SceneObject.Destroy();

            Game.Tap("GoalCutin/OkButton");
            Game.Host.Run(cutIn);
            Assert.False(effect.IsDestroyed);
            Assert.False(effect.SceneObject.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData("GoalCutin", false, true)]
    [InlineData("QuestionCutin", false, false)]
    [InlineData("QuestionCutin", true, true)]
    [InlineData("GoalRoulette", true, false)]
    public void Some_cut_ins_move_on_by_themselves_after_three_seconds(string cutIn, bool isAuto, bool movesOn)
    {
        Game.Main.OnTerminate(); // or automatic play would roll
        if (isAuto)
            Game.Tap("Hud/AutoButton");
        var task = Open(cutIn);

        // With the half second in Open this makes 2.9 seconds, just short of three; the next wait
        // leads to 3.4, just past them.
        Wait(2.4f);
        Assert.True(Game.IsShown(cutIn));
        Wait(0.5f);
        Assert.Equal((movesOn, !movesOn), (task.IsCompleted, Game.IsShown(cutIn)));
    }

    [Theory]
    [InlineData("GoalCutin", true)]
    [InlineData("QuestionCutin", true)]
    [InlineData("AttackCutin", false)]
    [InlineData("GoalRoulette", false)]
    public void A_touch_hides_some_cut_ins_after_their_first_second_even_if_it_is_held(string cutIn, bool hides)
    {
        var task = Open(cutIn);
        // This tap falls about half a second after opening, within the first second, and must have
        // no effect.
        Game.Host.Pointer.Tap(s_openWater);
        Wait(0.6f);
        Assert.True(Game.IsShown(cutIn));

        // The press is not released, so the cut-in has to go at touch down.
        Game.Host.Pointer.Press(s_openWater);
        Wait(0.4f);
        Assert.Equal(hides, !Game.IsShown(cutIn));
        // Completion is required only where the touch hides the cut-in. The task of the attack
        // cut-in ends while it is still shown, so nothing is asked of it here.
        Assert.True(task.IsCompleted || !hides);
    }

    [Fact]
    public void A_question_waits_for_its_own_OK_every_time()
    {
        // The second question shows that the first one's OK does not answer it in advance, and
        // that its message and opacity are set anew.
        foreach (var message in new[] { "First", "Second" })
        {
            var question = PlayQuestion(message);
            Wait(0.6f);
            Assert.Equal(message, Text("QuestionCutin/Message"));
            Assert.Equal(1, Get<CanvasGroup>("QuestionCutin").Alpha);

            Game.Tap("QuestionCutin/OkButton");
            Wait(0.3f);
            Assert.True(question.IsCompleted);
        }
    }

    [Theory]
    [InlineData(1, "Attack")]
    [InlineData(3, "Attack\n3 Combo")]
    public void The_attack_cut_in_outlasts_the_HUD_until_it_is_hidden(int combo, string text)
    {
        // The task ends with the cut-in still up. It stands under TransitionCanvas and not under
        // the HUD, so hiding the HUD leaves it, and only PlayHideAttack takes it away.
        Game.Host.Run(Hud.PlayAttack(combo));
        Hud.Hide();
        Wait(5);
        Assert.Equal(text, Text("TransitionCanvas/AttackCutin"));

        Game.Host.Run(Hud.PlayHideAttack());
        Assert.False(Game.IsShown("AttackCutin"));
    }

    [Fact]
    public void The_roulette_stops_on_the_symbol_of_each_goal_and_can_be_spun_once_each_time()
    {
        // The indices must be exactly 0 to 6, because each one picks a seventh of the reel's
        // texture.
        Assert.Equal(Enumerable.Range(0, 7), Goals.Select(goal => goal.Index).Order());
        foreach (var goal in Goals)
        {
            var lot = Hud.PlayGoalLot(Goals, goal);
            Game.Tap("GoalRoulette/SpinButton");
            Wait(0.5f);
            Assert.True(Get<ClipPlayer>("GoalRoulette/Helm").IsPlaying);
            // The reel has to stand still 2.6 seconds after the tap. For index 2 the window then
            // starts at 2/7 and is 1/7 high.
            Wait(2.1f);

            var window = Get<RawImage>("GoalRoulette/Reel").UvRect;
            Assert.Equal(goal.Index / 7f, window.Y);
            Assert.Equal(1 / 7f, window.Height, 0.0001f);
            Assert.False(Game.CanTap("GoalRoulette/SpinButton"));
            // Running the lot to its end closes this round, and the next one needs the spin button
            // enabled again.
            Game.Host.Run(lot);
        }
    }

    [Fact]
    public void A_roulette_without_a_goal_does_not_wait_for_a_spin()
    {
        // No tap is made, so Run could not finish if the roulette waited for one.
        Game.Host.Run(Hud.PlayGoalLot(Goals, null));

        Assert.False(Game.IsShown("GoalRoulette"));
    }

    [Fact]
    public void The_dialog_reports_each_answer_and_stays_until_it_is_hidden()
    {
        var dialog = AssetLibrary.Require<DialogUI>("Templates/Hud/Dialog").Clone(Hud.Transform);
        var answers = new List<bool>();
        dialog.OnPositiveEvent.AddListener(() => answers.Add(true));
        dialog.OnNegativeEvent.AddListener(() => answers.Add(false));
        Assert.False(dialog.IsOpen);

        Game.Host.Run(dialog.Show());
        // Both answers are given in turn to the same open dialog, which shows that the first one
        // does not close it.
        Game.Tap("Dialog/NoButton");
        Game.Tap("Dialog/YesButton");
        Assert.Equal([false, true], answers);

        Game.Host.Run(dialog.Hide());
        Assert.False(dialog.IsOpen);
    }
}
