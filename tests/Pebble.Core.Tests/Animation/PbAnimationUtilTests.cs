/*
 * Checks helpers that play a clip on whichever of two players suits its kind, and that give a task
 * to await its end. Both players sit on one view object, and most tests run once for each kind of
 * clip. They follow the awaited task through a normal end, a stop, deactivation and destruction of
 * the view.
 */
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.Tests.Animation;

public sealed class PbAnimationUtilTests : ClipTest
{
    private const string Legacy = "legacy: true";
    private const string Lightweight = "";

    private readonly SceneObject _view = new("View");
    private readonly PbAnimationProperty _animation;

    public PbAnimationUtilTests() =>
        _animation = new(_view.AddComponent<ClipPlayer>(), _view.AddComponent<LwAnimation>());

    [Theory]
    [InlineData(Legacy)]
    [InlineData(Lightweight)]
    public void A_clip_is_added_to_its_own_player_and_awaited_from_its_start_time(string kind)
    {
        // Starting at 0.5, a quarter of a second brings the clip to 0.75 of its 8 units, which is
        // 6.
        var play = PbAnimationUtil.PlayAsync(_animation, Slide("show", 0, 8, kind), startTime: 0.5f);
        Host.StepSeconds(0.25);
        Assert.Equal((6, false), (_view.Transform.LocalPosition.X, play.IsCompleted));
        Assert.Equal(kind == Legacy, _animation.legacy!.IsPlaying);

        // Three frames, one more than the clip still needs, so that the wait can notice the end.
        Host.StepSeconds(0.375);

        Assert.Equal((8, FrameTaskStatus.Succeeded), (_view.Transform.LocalPosition.X, play.Status));
    }

    [Theory]
    [InlineData(Legacy)]
    [InlineData(Lightweight)]
    public void Deactivation_completes_the_wait_and_destruction_cancels_it(string kind)
    {
        var clip = Slide("hide", 0, 8, kind);
        var stopped = PbAnimationUtil.PlayAsync(_animation, clip);
        _view.SetActive(false);
        Host.Step();
        Assert.Equal(FrameTaskStatus.Succeeded, stopped.Status);
        // Play reports false on an inactive view instead of starting the clip.
        Assert.False(PbAnimationUtil.Play(_animation, clip));

        _view.SetActive(true);
        var destroyed = PbAnimationUtil.PlayAsync(_animation, clip);
        _view.DestroyNow();
        Assert.Throws<OperationCanceledException>(() => Host.Run(destroyed));
    }

    [Fact]
    public void A_loop_is_awaited_until_it_is_stopped_even_if_another_clip_starts_at_once()
    {
        AnimationClip loop = Slide("loop", 0, 8, "loop: true"), other = Slide("other", 0, 8);
        var play = PbAnimationUtil.PlayAsync(_animation, loop);
        // Stopping a clip that isn't the one playing must not end the wait for the loop.
        PbAnimationUtil.Stop(_animation, other);
        Host.StepSeconds(3);
        Assert.False(play.IsCompleted);

        PbAnimationUtil.Stop(_animation, loop);
        // The player is busy again within the same frame, so the wait has to follow its own clip
        // and not just whether something is playing.
        PbAnimationUtil.Play(_animation, other);
        Host.Step();

        Assert.Equal(FrameTaskStatus.Succeeded, play.Status);
    }
}
