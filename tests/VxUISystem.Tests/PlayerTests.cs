/*
 * Checks the static helpers that play clips and timelines, on scene objects that live in a test
 * host. Each test starts a play, moves the host's frames on by hand and then reads the status of
 * the returned task. xUnit makes a new instance for each case, so the host and the clip are not
 * shared, and Dispose ends the host.
 */
using Keel.Animation;
using Keel.Assets;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.Timeline;

namespace VxUISystem.Tests;

public sealed class PlayerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host is up before the clip is
    /// parsed.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();
    private readonly AnimationClip _clip = AnimationClip.Parse("Open", "length: 2");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_is_added_under_its_name_started_at_its_rate_and_can_be_skipped()
    {
        var player = new SceneObject("Window").AddComponent<ClipPlayer>();
        Assert.Equal(0, VxUIAnimationPlayer.GetTotalPlayTime(player, _clip));

        Assert.True(VxUIAnimationPlayer.PlayByStartRate(player, _clip, 0.5f));
        // Half of the clip's length of 2 gives a current time of 1.
        Assert.Equal(1, VxUIAnimationPlayer.GetCurrentTime(player, _clip));

        // This clip shares only the name of the one already added. The total stays 2 and not 9, so
        // the clip is found by name and the first one added is kept.
        var namesake = AnimationClip.Parse("Open", "length: 9");
        var playing = VxUIAnimationPlayer.PlayAsync(player, namesake, default);
        Assert.Equal(2, VxUIAnimationPlayer.GetTotalPlayTime(player, namesake));

        VxUIAnimationPlayer.Skip(player, _clip);
        _host.Step(2);
        Assert.Equal(FrameTaskStatus.Succeeded, playing.Status);
    }

    [Fact]
    public void An_inactive_object_plays_nothing_and_a_cancelled_wait_leaves_the_clip_playing()
    {
        var player = new SceneObject("Window").AddComponent<ClipPlayer>();
        // The token is cancelled from the outset. The inactive object still gives Succeeded, so
        // inactivity decides the result ahead of the token; once active, the same call gives
        // Canceled although the clip has started.
        var cancelled = new CancellationToken(canceled: true);
        player.SceneObject.SetActive(false);
        Assert.Equal(FrameTaskStatus.Succeeded, VxUIAnimationPlayer.PlayAsync(player, _clip, cancelled).Status);

        player.SceneObject.SetActive(true);
        Assert.Equal(FrameTaskStatus.Canceled, VxUIAnimationPlayer.PlayAsync(player, _clip, cancelled).Status);
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData(false, FrameTaskStatus.Succeeded)]
    [InlineData(true, FrameTaskStatus.Canceled)]
    public void Stopping_a_director_ends_the_wait_and_destroying_it_cancels_it(bool destroy, FrameTaskStatus expected)
    {
        _host.WriteContent("Long.timeline.yaml", "duration: 5");
        var director = new SceneObject("Piece").AddComponent<Director>();
        director.Timeline = AssetLibrary.Require<TimelineAsset>("Long");
        var playing = VxUITimelinePlayer.PlayAsync(director, default);
        _host.Step(10);
        Assert.False(playing.IsCompleted);

        if (destroy)
            director.DestroyNow();
        else
            VxUITimelinePlayer.Stop(director);
        // The wait's result is read only after one more step of the host.
        _host.Step();

        Assert.Equal(expected, playing.Status);
    }
}
