/*
 * Checks how sources start, overlap, loop, stop and compete for voices. Most tests play one-second
 * clips of a constant value through NewSource and Level, step the host, and read gains straight
 * from the captured sound. The others capture nothing and watch only whether the source is still
 * playing. SoundMixerTests uses the same two helpers.
 */
using Keel.Audio;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests.Audio;

public sealed class SoundSourceTests
{
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 0.5)]
    [InlineData(1, 0.75, 0.25)]
    public void Without_a_device_a_sound_lasts_its_length_in_unscaled_time(float pitch, float start, double seconds)
    {
        using var host = TestHost.Start();
        // With scaled time standing still, only unscaled time can bring the sound to its end.
        // Pitch 2 halves the second, and starting at 0.75 leaves a quarter.
        Clock.TimeScale = 0;
        var source = NewSource(Level(0.5f));
        source.Pitch = pitch;

        source.Play(start);
        host.StepUntil(() => !source.IsPlaying);

        Assert.Equal(seconds, Clock.UnscaledTime, tolerance: 0.02);
    }

    [Fact]
    public void The_stall_before_a_sound_starts_is_not_counted_against_it()
    {
        using var host = TestHost.Start();
        var source = NewSource(Level(0.5f));
        // Play is called from within the stalled frame. Were that frame's five seconds counted,
        // the one-second clip would be over at once.
        FrameTask.NextFrame().GetAwaiter().OnCompleted(() => source.Play());

        host.Stall(5);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_outlast_a_restart_of_the_clip()
    {
        using var host = TestHost.Start(new() { CaptureSound = true });
        var source = NewSource(Level(0.1f));
        source.Play();
        source.PlayOneShot(Level(0.2f));
        host.StepSeconds(0.5);

        source.PlayOneShot(Level(0.8f), volume: 0.5f);
        source.Play();
        host.StepSeconds(0.25);
        // The restart replaces the first 0.1 instead of adding to it, so the sum is 0.1 + 0.2 +
        // 0.8 × 0.5 = 0.7.
        Assert.Equal(0.7f, host.Sound[^1], 1e-4f);

        source.Volume = 0.5f;
        host.StepSeconds(0.5);
        // After 1.25 seconds the 0.2 shot has ended. The remaining 0.1 + 0.4 is halved, so the
        // source's volume also acts on shots already playing.
        Assert.Equal(0.25f, host.Sound[^1], 1e-4f);
    }

    [Fact]
    public void A_loop_runs_until_its_object_is_deactivated_and_neither_end_pops()
    {
        using var host = TestHost.Start(new() { CaptureSound = true });
        var source = NewSource(Level(0.9f));
        source.Loop = true;
        source.Play();
        host.StepSeconds(2.5);
        Assert.Equal((true, 0.9f), (source.IsPlaying, host.Sound[^1]));

        source.SceneObject.SetActive(false);
        // Playing on an inactive object must have no effect.
        source.Play();
        Assert.False(source.IsPlaying);
        host.Step();

        Assert.Equal(0, host.Sound[^1]);
        // The prepended zero includes the step out of silence. At no more than 0.005 a sample,
        // reaching 0.9 takes at least 180 samples, so both ends have to be ramps.
        Assert.InRange(host.Sound.Prepend(0).Zip(host.Sound, (before, now) => Math.Abs(now - before)).Max(), 0, 0.005f);
    }

    [Fact]
    public void A_crowd_of_sounds_never_clips_and_the_least_important_gives_way()
    {
        using var host = TestHost.Start(new() { CaptureSound = true });
        var clip = Level(0.9f);
        var (minor, crowd, late) = (NewSource(clip), NewSource(clip), NewSource(clip));
        // A higher number is less important: the crowd's shots fill all the voices, taking the one
        // minor had and leaving none for late.
        minor.Priority = late.Priority = 200;

        minor.Play();
        for (var i = 0; i < Voices.Count; i++)
            crowd.PlayOneShot(clip);
        late.Play();
        host.StepSeconds(0.1);

        Assert.Equal((false, true, false), (minor.IsPlaying, crowd.IsPlaying, late.IsPlaying));
        // Added up plainly, the crowd would far exceed 1; the lower bound makes sure that the mix
        // is not merely turned down.
        Assert.InRange(host.Sound.Max(), 0.9f, 1);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing()
    {
        using var host = TestHost.Start(new() { CaptureSound = true });
        var source = NewSource(Level(0.1f));
        var buffer = new float[64];

        // The first run is not measured, so that one-time costs do not count.
        Play();
        Assert.Equal(0, Allocations.OnThisThread(Play));

        void Play()
        {
            // Twice as many shots as there are voices also exercises the case where none is free.
            for (var i = 0; i < 2 * Voices.Count; i++)
                source.PlayOneShot(source.Clip);
            Voices.Advance();
            Voices.Mix(buffer);
            source.Stop();
        }
    }

    /// <summary>A second of one constant value, which makes gains easy to read off the mix.</summary>
    internal static SoundClip Level(float value) => new([.. Enumerable.Repeat(value, SoundClip.SampleRate)]);

    [Fact]
    public void A_start_time_that_is_no_number_plays_from_the_beginning()
    {
        using var host = TestHost.Start(new() { CaptureSound = true });
        var source = NewSource(Level(0.5f));

        // Comparisons with NaN are false, so it can slip through a range check. It must neither
        // keep the sound from ending nor reach the mix.
        source.Play(float.NaN);
        host.StepUntil(() => !source.IsPlaying, timeLimit: 2);

        Assert.DoesNotContain(float.NaN, host.Sound);
    }

    /// <summary>
    /// Creates a scene object, so the callers start their host first.
    /// </summary>
    internal static SoundSource NewSource(SoundClip clip)
    {
        var source = new SceneObject("Source").AddComponent<SoundSource>();
        source.Clip = clip;
        return source;
    }
}
