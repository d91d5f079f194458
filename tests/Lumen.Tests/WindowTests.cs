/*
 * Takes one window through showing and hiding, with clips, with the fallback fade and with no
 * animation, and checks its phase, alpha, scale, active state and the order of its events. The
 * window starts inactive under a layer canvas, next to a container that supplies a show and a hide
 * clip. Show and Hide return a task that the tests run to its end or watch frame by frame. Passing
 * a null clip bypasses the container's clips, while leaving the argument out uses them.
 */
using Keel.Tasks;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class WindowTests : SceneTest
{
    private readonly TestWindow _window;

    public WindowTests()
    {
        // The hide clip is marked legacy and the show clip is not, so one window covers both
        // kinds. Their end scales, 1 and 0.25, show whether each reached its last pose.
        Start("""
            - name: Layer
              TestLayerCanvas: { layer: 1 }
              children:
                - name: Window
                  active: false
                  rect: fill
                  TestWindow: {}
                  LuUIWindowAnimationContainer:
                    showClip: { tracks: { .: { scale: { 0: 0.5, 1: 1 } } } }
                    hideClip: { legacy: true, tracks: { .: { scale: { 0: 1, 1: 0.25 } } } }
            """);
        _window = Find<TestWindow>("Window");
    }

    private float Alpha => _window.GetRequiredComponent<CanvasGroup>().Alpha;

    private float Scale => _window.Transform.LocalScale.X;

    [Fact]
    public void The_fallback_fade_writes_0_in_its_first_frame_and_1_in_its_last_about_half_a_second_later()
    {
        var show = _window.Show(clip: null, playFallbackAnimation: true);
        List<float> alphas = [];
        while (!show.IsCompleted)
        {
            // One frame at a time, so that the first and last alpha written by the fade are both
            // caught.
            Host.Step();
            alphas.Add(Alpha);
        }

        Assert.Equal(0, alphas[0]);
        Assert.Equal(1, alphas[^1]);
        // Half a second in 30 to 32 samples means frames of about a sixtieth of a second; the
        // range leaves room for the frames at either end.
        Assert.InRange(alphas.Count, 30, 32);
        Assert.Equal((LuUIWindow.Phase.Shown, true), (_window.CurrentPhase, _window.IsOpen));
        Assert.Equal(["start show", "end show"], _window.Events);
    }

    [Fact]
    public void Without_clip_or_fallback_a_window_shows_and_hides_in_the_same_frame()
    {
        Assert.True(_window.Show(clip: null, playFallbackAnimation: false).IsCompleted);
        Assert.Equal((1, true), (Alpha, _window.SceneObject.ActiveSelf));
        // The window is already shown, so this call completes at once and starts no fade. The
        // event list below holds a single pair for showing.
        Assert.True(_window.Show(clip: null, playFallbackAnimation: true).IsCompleted);

        Assert.True(_window.Hide(clip: null, playFallbackAnimation: false).IsCompleted);
        Assert.Equal((0, false), (Alpha, _window.SceneObject.ActiveSelf));
        Assert.Equal(LuUIWindow.Phase.Hidden, _window.CurrentPhase);
        Assert.Equal(["start show", "end show", "start hide", "end hide"], _window.Events);
    }

    [Fact]
    public void The_container_clips_play_to_their_ends()
    {
        Host.Run(_window.Show(playFallbackAnimation: true));
        Assert.Equal(1, Scale);

        // The fallback is allowed here too, but the container's clip wins, as the end scale of
        // 0.25 shows.
        Host.Run(_window.Hide(playFallbackAnimation: true));
        Assert.Equal((0.25f, false), (Scale, _window.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_forwarded_transition_jumps_to_its_clip_s_last_pose_within_a_frame_for_both_kinds_of_clip()
    {
        var show = _window.Show(playFallbackAnimation: true);
        Host.Step();
        // Forwarding is a lasting mode and not a single skip: it stays on for later transitions
        // until DidForward is called.
        _window.ForwardAnimation();
        Host.Step();
        Assert.True(show.IsCompleted);
        Host.Step();
        Assert.Equal(1, Scale);

        // Still forwarding: the hide is cut short at its first frame too.
        var hide = _window.Hide(playFallbackAnimation: true);
        Host.Step();
        Host.Step();
        Assert.True(hide.IsCompleted);
        Assert.Equal((0.25f, LuUIWindow.Phase.Hidden), (Scale, _window.CurrentPhase));
        Assert.Equal(["start show", "end show", "start hide", "end hide"], _window.Events);

        _window.DidForward();
        show = _window.Show(playFallbackAnimation: true);
        // With forwarding off again the show clip runs at its normal pace, so after half of its
        // one second it is still going.
        Host.StepSeconds(0.5);
        Assert.False(show.IsCompleted);
    }

    [Fact]
    public void A_show_during_a_hide_supersedes_it_and_the_hide_only_raises_its_end()
    {
        Host.Run(_window.Show(clip: null, playFallbackAnimation: false));
        var hide = _window.Hide(clip: null, playFallbackAnimation: true);
        Host.StepSeconds(0.2);
        // The hide is 0.2 seconds into its fade. Its task must still complete, but it must neither
        // deactivate the window nor set the phase to Hidden, since both now belong to the show.
        var show = _window.Show(clip: null, playFallbackAnimation: true);
        Host.Step();

        Assert.True(hide.IsCompleted);
        Assert.Equal((LuUIWindow.Phase.Showing, true), (_window.CurrentPhase, _window.SceneObject.ActiveSelf));
        Host.Run(show);
        Assert.Equal((LuUIWindow.Phase.Shown, 1f, true), (_window.CurrentPhase, Alpha, _window.SceneObject.ActiveSelf));
        // The superseded hide raises its end after the new show has started, so "end hide" comes
        // between the two show events.
        Assert.Equal(["start show", "end show", "start hide", "start show", "end hide", "end show"], _window.Events);

        // The superseded hide left the next transition its own source to cancel.
        _window.ForwardAnimation();
        var hideAgain = _window.Hide(clip: null, playFallbackAnimation: true);
        Host.Step(2);
        Assert.True(hideAgain.IsCompleted);
        Assert.Equal(0, Alpha);
    }

    [Fact]
    public void Setting_visible_moves_the_window_to_the_front_and_leaves_the_phase()
    {
        _window.SetVisible(true);

        Assert.Equal((1, true, LuUIWindow.Phase.Hidden), (Alpha, _window.SceneObject.ActiveSelf, _window.CurrentPhase));
        // SetVisible left the phase at Hidden, so Hide finds nothing to do: it completes at once
        // and raises no events, although the window is visible.
        FrameTask hide = _window.Hide(clip: null, playFallbackAnimation: false);
        Assert.True(hide.IsCompleted);
        Assert.Empty(_window.Events);
    }
}
