/*
 * Checks the tween core: evaluators, delays, loops, easing, and the states a tween passes through.
 * Tests build a tween with chained settings, bind it to a setter and step the host, which updates
 * it. Track binds a float tween to shared lists, one for the values written and one for the
 * completion and cancel callbacks, so tests can check both the numbers and how often a tween
 * ended. Settings must be made before the first update, because they are refused afterwards.
 */
using Brume.Mathematics;
using Keel.Testing;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly List<float> _values = [];
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Whole_numbers_round_half_to_even_and_longs_cut_toward_zero()
    {
        // The midpoints are 1.5 and 2.5, and both round to the even 2; rounding halves up would
        // give 3 for the second. The long midpoints 1.5 and -1.5 lose their fraction and give 1
        // and -1, where rounding down would give -2.
        Assert.Equal(2, new IntEvaluator().Evaluate(0, 3, default, 0.5f));
        Assert.Equal(2, new IntEvaluator().Evaluate(0, 5, default, 0.5f));
        Assert.Equal(1L, new LongEvaluator().Evaluate(0, 3, default, 0.5f));
        Assert.Equal(-1L, new LongEvaluator().Evaluate(0, -3, default, 0.5f));
    }

    /// <summary>
    /// Delay and loop each take 1 second. One delay and three loops end at 4 seconds, but with a
    /// delay before each loop the end comes at 6, so at 4.1 two runs are over and the third is
    /// still waiting.
    /// </summary>
    [Theory]
    [InlineData(LuTweenDelayType.FirstLoop, 4.1, 3)]
    [InlineData(LuTweenDelayType.EveryLoop, 4.1, 2)]
    [InlineData(LuTweenDelayType.EveryLoop, 6.1, 3)]
    public void A_delay_comes_once_or_before_every_loop(LuTweenDelayType delayType, double seconds, int runs)
    {
        var tween = Track(LuTween.Create(0f, 1f, 1).WithDelay(1, delayType).WithLoops(3));
        _host.StepSeconds(0.9);
        // Nothing is written during the delay, not even the start value.
        Assert.Empty(_values);

        _host.StepSeconds(seconds - 0.9);
        // Values rise within a loop, so a drop between two neighbours marks a restart, and the
        // number of runs is one more than the drops.
        var restarts = _values.Zip(_values.Skip(1)).Count(pair => pair.Second < pair.First);
        Assert.Equal((runs, 1f), (restarts + 1, _values[^1]));
        Assert.Equal(runs == 3 ? LuTweenState.Completed : LuTweenState.Playing, tween.State);
    }

    /// <summary>
    /// Each loop reverses the direction: two loops go 0, 1, 0 and three go 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void A_yoyo_ends_on_the_start_after_an_even_count(int loops, float end)
    {
        Track(LuTween.Create(0f, 1f, 0.5f).WithLoops(loops, LuTweenLoopType.Yoyo).WithEase(Easing.Type.EaseInQuad));
        _host.StepSeconds(loops * 0.5 + 0.1);

        Assert.Equal(end, _values[^1]);
        Assert.Contains(_values, value => value is > 0.2f and < 0.3f);
        Assert.Equal(["complete"], _calls);
    }

    [Fact]
    public void Completing_jumps_to_the_end_once_and_cancelling_leaves_the_value()
    {
        var tween = Track(LuTween.Create(0f, 10f, 1).WithLoops(-1));
        _host.StepSeconds(0.5);
        // Complete writes the end value 10 although only half a second has passed. The tween is
        // then finished, so the Cancel and the second Complete change nothing and call nothing
        // back.
        tween.Complete();
        tween.Cancel();
        tween.Complete();
        Assert.Equal((10f, LuTweenState.Completed), (_values[^1], tween.State));
        Assert.Equal(["complete"], _calls);

        var other = Track(LuTween.Create(0f, 10f, 1));
        _host.StepSeconds(0.5);
        var at = _values[^1];
        other.Cancel();
        _host.Step(10);
        Assert.Equal((at, LuTweenState.Cancelled), (_values[^1], other.State));
        Assert.Equal(["complete", "cancel"], _calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_setter_that_throws_cancels_even_when_completing(bool atCompletion)
    {
        var tween = LuTween.Create(0f, 1f, 1).WithOnComplete(() => _calls.Add("complete"))
            .WithOnCancel(() => _calls.Add("cancel"))
            .Bind(value =>
            {
                // Without atCompletion the first write throws. With it, the value 1 is reached
                // just when Complete jumps to the end, and the exception there must turn the
                // completion into a cancel.
                if (!atCompletion || value == 1)
                    throw new InvalidOperationException("The target is gone.");
            });
        _host.Step();
        if (atCompletion)
            tween.Complete();

        Assert.Equal(LuTweenState.Cancelled, tween.State);
        Assert.Equal(["cancel"], _calls);
    }

    [Fact]
    public void Pausing_holds_a_running_tween_and_a_paused_tween_takes_no_time()
    {
        var tween = Track(LuTween.Create(0f, 1f, 1));
        // The tween has had no update yet, so Pause has no effect: it stays ready and runs in the
        // next half second.
        tween.Pause();
        Assert.Equal(LuTweenState.ReadyToPlay, tween.State);
        _host.StepSeconds(0.5);
        tween.Pause();
        var at = _values[^1];
        // This is longer than the whole tween, so a pause that let time through would complete it.
        _host.StepSeconds(2);
        Assert.Equal((at, LuTweenState.Paused), (_values[^1], tween.State));

        tween.Resume();
        ((ILuTweenHandle)tween).Update(-1);
        Assert.Equal(at, _values[^1]);
        // 0.5 and 0.6 seconds pass the duration of 1. Had the update of -1 been counted, the tween
        // would stand at 0.1 and still be playing.
        _host.StepSeconds(0.6);
        Assert.Equal(LuTweenState.Completed, tween.State);
    }

    [Fact]
    public void Settings_are_refused_once_started_and_binding_twice_at_any_time()
    {
        Assert.Equal("duration", Assert.Throws<ArgumentException>(() => LuTween.Create(0f, 1f, 0)).ParamName);
        var tween = LuTween.Create(0f, 1f, 1);
        Assert.Equal("delay", Assert.Throws<ArgumentException>(() => tween.WithDelay(-1)).ParamName);
        tween.Bind(_ => { });
        // A second Bind is refused even before the first update, unlike the settings below, which
        // are refused from the first update on.
        Assert.Throws<InvalidOperationException>(() => tween.Bind(_ => { }));
        _host.Step();

        Assert.Equal("Cannot modify motion after it has started",
            Assert.Throws<InvalidOperationException>(() => tween.WithEase(Easing.Type.Linear)).Message);
        Assert.Equal("Cannot modify tween after it has started",
            Assert.Throws<InvalidOperationException>(() => tween.WithLoops(2)).Message);
    }

    [Fact]
    public void An_unknown_easing_cancels_the_tween_at_its_first_value()
    {
        // The failure comes before a value reaches the setter, so the list stays empty and the
        // cancel callback runs.
        var tween = Track(LuTween.Create(0f, 1f, 1).WithEase((Easing.Type)29));
        _host.Step();

        Assert.Equal((LuTweenState.Cancelled, 0), (tween.State, _values.Count));
        Assert.Equal(["cancel"], _calls);
    }

    /// <summary>
    /// Bind comes last because it gives back the handle used to control the tween, while the
    /// settings before it belong to the typed tween object.
    /// </summary>
    private ILuTweenHandle Track(LuTweenObject<float, LuEmptyOptions, FloatEvaluator> tween) => tween
        .WithOnComplete(() => _calls.Add("complete"))
        .WithOnCancel(() => _calls.Add("cancel"))
        .Bind(_values.Add);
}
