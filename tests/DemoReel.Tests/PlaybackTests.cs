/*
 * Checks when a director counts as finished and how far a step by hand moves it, on the one-second
 * timeline that the constructor loads through the Stage base class. xUnit builds a new instance
 * for each case, and with it a new host and director, so a mode set in one case cannot reach
 * another. The tests set modes and time directly on the director and read back its time, its
 * completion or the log.
 */
using Brix.DemoReelTool;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>Whether a director has finished, and stepping one by hand, under each update and wrap mode.</summary>
public sealed class PlaybackTests : Stage
{
    public PlaybackTests() => Load("duration: 1");

    [Theory]
    [InlineData(DirectorUpdateMode.Manual, DirectorWrapMode.Loop, 1.0, true)] // by hand, the end is the end
    [InlineData(DirectorUpdateMode.Manual, DirectorWrapMode.Loop, 0.5, false)]
    [InlineData(DirectorUpdateMode.ScaledTime, DirectorWrapMode.Loop, 1.0, false)] // on a clock a loop never ends
    [InlineData(DirectorUpdateMode.RealTime, DirectorWrapMode.Hold, 1.0, true)]
    [InlineData(DirectorUpdateMode.UnscaledTime, DirectorWrapMode.Hold, 0.5, false)]
    public void Completion_follows_the_update_mode_then_the_wrap_mode(
        DirectorUpdateMode updateMode, DirectorWrapMode wrapMode, double time, bool complete)
    {
        (Director.UpdateMode, Director.WrapMode, Director.Time) = (updateMode, wrapMode, time);

        Assert.Equal(complete, Director.IsComplete());
    }

    [Fact]
    public void Without_wrapping_a_director_is_complete_once_its_graph_is_gone()
    {
        // Here the answer rests on the graph, not on the time: there is none before Play, and Play
        // builds one.
        Director.WrapMode = DirectorWrapMode.None;
        Assert.True(Director.IsComplete());

        Director.Play();
        Assert.False(Director.IsComplete());

        Director.WrapMode = (DirectorWrapMode)7;
        Assert.Equal(
            "Unhandled extrapolation mode 7.",
            Assert.Throws<InvalidOperationException>(() => Director.IsComplete()).Message);
    }

    [Fact]
    public void Simulate_steps_only_a_director_in_manual_mode_at_its_graph_speed_and_not_while_paused()
    {
        Director.UpdateMode = DirectorUpdateMode.Manual;
        Director.Play();
        // Speed 2 tells graph time from raw time: 0.25 × 2 moves the director from 0 to 0.5.
        Director.Graph!.GetRoot(0).Speed = 2;

        Director.Simulate(0.25f, withEvaluate: false);
        Assert.Equal(0.5, Director.Time, tolerance: 1e-9);

        Director.Pause();
        Director.Simulate(0.25f, withEvaluate: true);
        Assert.Equal(0.5, Director.Time, tolerance: 1e-9);

        Director.UpdateMode = DirectorUpdateMode.ScaledTime;
        Director.Simulate(0.25f, withEvaluate: false);
        Assert.Equal(0.5, Director.Time, tolerance: 1e-9);
        // The director is still paused, so an unchanged time alone would not show that the mode
        // was refused.
        Assert.Contains(Host.Log.Entries, entry => entry.ToString().Contains("ScaledTime cannot use Simulate()"));

        Director.UpdateMode = (DirectorUpdateMode)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => Director.Simulate(0.25f, withEvaluate: false));
    }
}
