/*
 * Checks a lightweight clip player: playing forward and backward, cross-fading, wrap modes, manual
 * stepping, looping, and replacing clips. The base class runs the host at eight frames a second
 * and makes one-second clips that move the object along x, so the position tells exactly how far a
 * clip has come. Tests start a clip by key, step the host and read X. The last test loads players
 * from content to check their default clip and how bad keys are reported.
 */
using Brix.LightweightAnimation;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;

namespace Pebble.Tests.Animation;

public sealed class LwAnimationTests : ClipTest
{
    private readonly LwAnimation _animation = new SceneObject("Piece").AddComponent<LwAnimation>();

    /// <summary>
    /// Clip a moves 8 units in a second, which is 1 unit a frame. Clip b stands still at 100, far
    /// from the others, so any share it has in a blend is easy to see.
    /// </summary>
    public LwAnimationTests() =>
        _animation.SetAnimationClip([Slide("a", 8, 16), Slide("b", 100, 100), Slide("loop", 0, 8, "loop: true")]);

    private float X => _animation.Transform.LocalPosition.X;

    /// <summary>
    /// After 0.25 seconds, two frames, the forward run is at 8 + 2 = 10. The rewound run starts at
    /// time 1, so it is at 16 - 2 = 14 and ends at 8.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, 16)]
    [InlineData(true, 1, 14, 8)]
    public void A_clip_plays_to_its_end_calls_back_once_and_holds(bool rewind, float time, float early, float last)
    {
        var calls = 0;
        _animation.Play("a", time: time, rewind: rewind, callback: () => calls++);
        Host.StepSeconds(0.25);
        Assert.Equal((early, 0), (X, calls));

        Host.StepSeconds(2);

        Assert.Equal((last, 1), (X, calls));
        Assert.True(_animation.IsDone("a"));
        // The clip is done but holds its last pose, and the player still counts as playing.
        Assert.Equal(LwAnimationStatus.Playing, _animation.Status);
    }

    [Fact]
    public void A_cross_fade_blends_the_poses_and_calls_back_the_clip_that_faded_out()
    {
        var fadedOut = false;
        _animation.Play("b", callback: () => fadedOut = true);
        Host.Step();

        _animation.Play("a", fade: 0.5f);
        Host.StepSeconds(0.25);
        // Half way through the fade both clips weigh the same: b gives 100 and a, two frames in,
        // gives 10, so X is 55.
        Assert.Equal(((100 + 10) / 2, false), (X, fadedOut));

        Host.StepSeconds(0.25);
        // Clip b has run for less than its one second, so its callback comes from the end of the
        // fade and not from the end of the clip.
        Assert.Equal((12, true, false), (X, fadedOut, _animation.IsPlaying("b")));
    }

    /// <summary>
    /// Both modes leave the object at 16 when the clip ends. They differ at the reset: Stop returns
    /// to the pose from before the clip, at 0, and the other mode has made 16 the default.
    /// </summary>
    [Theory]
    [InlineData(LwAnimation.WrapMode.Stop, 0)]
    [InlineData(LwAnimation.WrapMode.StopAndMakeCurrentDefault, 16)]
    public void A_wrap_mode_stops_at_the_end_and_decides_the_default_pose(LwAnimation.WrapMode mode, float rest)
    {
        _animation.Play("a", wrapMode: mode);
        Host.StepSeconds(1);
        Assert.Null(_animation.GetCurrentAnimationInfo());
        Assert.Equal(16, X);

        _animation.Stop(reset: true);

        Assert.Equal(rest, X);
    }

    [Fact]
    public void A_clip_can_be_held_moved_stepped_and_turned_round()
    {
        _animation.Play("a");
        // Setting the time also holds the clip: half way is 12, and three more frames don't move
        // it. Step adds 0.25 to reach 14 and holds again.
        _animation.SetNormalizedTime(0.5f);
        Assert.Equal(12, XAfter(frames: 3));
        _animation.Step(0.25f);
        Assert.Equal(14, XAfter(frames: 3));
        // Rewind sets the clip running again, backward from where it stands: 14 - 3 = 11. Resume
        // keeps that direction, so the next frame gives 10.
        _animation.Rewind();
        Assert.Equal(11, XAfter(frames: 3));
        _animation.Pause();
        Assert.Equal(11, XAfter(frames: 3));
        _animation.Resume();
        Assert.Equal(10, XAfter(frames: 1));
        Assert.Throws<ArgumentException>(() => _animation.Step(-0.1f));
    }

    [Fact]
    public void A_looping_clip_refuses_a_callback_and_reads_its_length_on_the_seam()
    {
        _animation.Play("loop", callback: () => Assert.Fail("A loop has no end."));
        Host.StepSeconds(2);

        // After two full loops the time could read as 0 or as 1; on the seam it is the clip's full
        // length.
        Assert.Equal(1, _animation.GetAnimationInfo("loop").Time);
        Assert.Contains(Host.Log.Entries, entry => entry.Message.Contains("(Key=loop)"));
        _animation.Stop();
        Assert.Equal(LwAnimationStatus.Pause, _animation.Status);
    }

    [Fact]
    public void A_callback_may_register_and_start_another_clip()
    {
        // The callback changes the player's set of clips and its current clip while the player is
        // still handling the end of a. Three seconds leave enough time for both one-second clips.
        _animation.Play("a", callback: () =>
        {
            _animation.AddAnimationClip("new", Slide("new", 40, 48));
            _animation.Play("new");
        });
        Host.StepSeconds(3);
        Assert.Equal(48, X);
    }

    [Fact]
    public void Replacing_a_clip_stops_only_if_it_is_current()
    {
        _animation.Play("b");
        // Clip b is current, so replacing a must not disturb it.
        _animation.AddAnimationClip("a", Slide("a", 1, 1));
        Assert.Equal(100, XAfter(frames: 1));

        // Replacing the current clip stops it, and the new one doesn't start until Play is called.
        _animation.AddAnimationClip("b", Slide("b", 2, 2));
        Assert.Null(_animation.GetCurrentAnimationInfo());
        _animation.Play("b");
        Assert.Equal(2, XAfter(frames: 1));
    }

    [Fact]
    public void Content_starts_its_default_clip_and_is_told_of_a_wrong_or_repeated_key()
    {
        Host.WriteContent("Idle.clip.yaml", "length: 1");

        Assert.True(Instantiate("Good", "idle", "idle").IsCurrentAnimation("idle"));
        // An unknown default key is logged as an error and the object is still created, whereas a
        // repeated key throws.
        Instantiate("Unknown", "walk", "idle");
        Host.Log.ExpectError("Key=walk was not found");
        var error = Assert.Throws<ContentException>(() => Instantiate("Twice", "run", "run"));
        Assert.Contains("'run' is used twice", error.Message);

        LwAnimation Instantiate(string name, string defaultKey, string secondKey)
        {
            // With two dollar signs just the doubled braces are filled in, so the single braces
            // stay as part of the YAML.
            Host.WriteContent($"{name}.template.yaml", $$"""
                LwAnimation:
                  autoPlayMode: WhenEnabled
                  defaultAnimationKey: {{defaultKey}}
                  animationClips: [{ key: run, clip: Idle }, { key: {{secondKey}}, clip: Idle }]
                """);
            return AssetLibrary.Require<LwAnimation>(name).Clone();
        }
    }

    private float XAfter(int frames)
    {
        Host.Step(frames);
        return X;
    }
}
