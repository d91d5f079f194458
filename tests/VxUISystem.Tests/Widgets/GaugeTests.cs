/*
 * Moves a gauge with two fill images and checks its rate, status, text and hook counts at chosen
 * moments. A move runs either as a task from MoveAsync, which advances as the host steps, or by
 * calling OnUpdateGauge every frame, as Drive does. Initialize must come first, since it sets the
 * starting value, the speed or time and the delay. Rates are the value divided by its maximum, and
 * those read in mid-move are compared with a tolerance of a frame or two. The slider test builds
 * its own canvas and uses the pointer.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Widgets;

/// <summary>Gauges moved by speed and by time, frame by frame and as tasks, and a slider dragged in steps.</summary>
public sealed class GaugeTests : IDisposable
{
    private const float Frame = 1f / 60;

    private readonly TestHost _host = TestHost.Start();
    private readonly JournalGauge _gauge;
    private readonly Image _back;
    private readonly Image _front;

    public GaugeTests()
    {
        var bar = new SceneObject("Bar");
        _gauge = bar.AddComponent<JournalGauge>();
        _back = new SceneObject("Back", bar.Transform).AddComponent<Image>();
        // The back image is the gauge's FillImage and the front one its FrontFillImage; the two
        // differ only while a move is running.
        _front = new SceneObject("Front", bar.Transform).AddComponent<Image>();
        (_gauge.FillImage, _gauge.FrontFillImage) = (_back, _front);
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        // The journal is static, so lines left here would show up in the next test.
        Journal.Lines.Clear();
    }

    [Theory]
    [InlineData(VxUIGauge.GaugeSpeed.Speed, 0.5f, 0f, 2f, 8f, 0.6, 0.5f, 1.2)]      // 0.5 a second, 0.2 to 0.8
    [InlineData(VxUIGauge.GaugeSpeed.Time, 2f, 0f, 10f, 0f, 1.0, 0.5f, 2.0)]        // two seconds, 1 to 0
    [InlineData(VxUIGauge.GaugeSpeed.Speed, 1f, 0.5f, 0f, 5f, 0.75, 0.25f, 1.0)]    // half a second's delay first
    [InlineData(VxUIGauge.GaugeSpeed.Speed, 0f, 0f, 0f, 7f, 0, 0.7f, 0)]            // no speed: at once
    public void A_move_takes_its_time_and_ends_exactly_at_its_target(
        VxUIGauge.GaugeSpeed type, float speed, float delay, float from, float to, double midway, float midRate,
        double total)
    {
        _gauge.Initialize(from, 10, speed, delay, type);
        var move = _gauge.MoveAsync(to, 10, default);
        if (midway > 0)
        {
            _host.StepSeconds(midway);
            Assert.Equal(midRate, _gauge.Rate, tolerance: 2 * Frame);
            // Stops three frames before the expected end, where the move must still be running;
            // the five frames below carry it two past the end.
            _host.StepSeconds(total - midway - (3 * Frame));
            Assert.False(move.IsCompleted);
        }

        _host.StepSeconds(5 * Frame);
        Assert.Equal(FrameTaskStatus.Succeeded, move.Status);
        // Compared without tolerance: the last step has to set the target itself, not a sum of
        // frame steps that comes close.
        Assert.Equal((to / 10, VxUIGauge.GaugeStatus.Idle), (_gauge.Rate, _gauge.Status));
        Assert.Equal((to / 10, to / 10), (_back.FillAmount, _front.FillAmount));
        // With speed 0 the value is set at once: the start hook is still called, the end hook is
        // not.
        Assert.Equal((1, speed > 0 ? 1 : 0), (_gauge.Starts, _gauge.Ends));
    }

    [Fact]
    public void A_delay_holds_the_bar_before_it_moves()
    {
        _gauge.Initialize(0, 10, 1, 0.5f, VxUIGauge.GaugeSpeed.Speed);
        _gauge.MoveAsync(10, 10, default).Forget();
        _host.StepSeconds(0.45);
        Assert.Equal((VxUIGauge.GaugeStatus.Delaying, 0f), (_gauge.Status, _gauge.Rate));

        // At 0.55 s the delay of 0.5 s is over and the bar has moved for about 0.05 s, which at 1
        // a second is a rate near 0.05.
        _host.StepSeconds(0.1);
        Assert.Equal(VxUIGauge.GaugeStatus.Increasing, _gauge.Status);
        Assert.InRange(_gauge.Rate, Frame / 2, 0.1f);
    }

    [Fact]
    public void A_frame_driven_gauge_takes_a_new_target_when_either_part_of_the_value_changes()
    {
        _gauge.Initialize(0, 10, 1, 0, VxUIGauge.GaugeSpeed.Speed);
        Drive(5, 10);
        Assert.Equal(0.5f, _gauge.Rate);

        // The numerator stays 5 and only the denominator changes, so the rate has to fall from 0.5
        // to 0.25. The second start and end prove that it was taken as a new target.
        Drive(5, 20);
        Assert.Equal((0.25f, VxUIGauge.GaugeStatus.Idle), (_gauge.Rate, _gauge.Status));
        Assert.Equal((2, 2), (_gauge.Starts, _gauge.Ends));
    }

    [Fact]
    public void A_new_target_during_a_timed_move_keeps_its_start_and_its_time()
    {
        _gauge.Initialize(0, 10, 1, 0, VxUIGauge.GaugeSpeed.Time);
        for (var frame = 0; frame < 30; frame++)
        {
            _gauge.OnUpdateGauge(10, 10);
            _host.Step();
        }

        // Half a second into one second from 0: the new target of 0.8 is met along 0.8 a second from there.
        _gauge.OnUpdateGauge(8, 10);
        // A move begun anew from the present rate would read about 0.5 here, well outside the
        // tolerance of 0.033.
        Assert.Equal(0.4f, _gauge.Rate, tolerance: 2 * Frame);
    }

    [Fact]
    public void A_negative_target_is_reached_at_the_empty_end()
    {
        // From 0.5 at 2 a second the bar is empty after 0.25 s. The move must finish there and
        // report its end, although -5 of 10 lies below what the bar can show.
        _gauge.Initialize(5, 10, 2, 0, VxUIGauge.GaugeSpeed.Speed);
        var move = _gauge.MoveAsync(-5, 10, default);
        _host.StepSeconds(0.5);

        Assert.Equal(FrameTaskStatus.Succeeded, move.Status);
        Assert.Equal((VxUIGauge.GaugeStatus.Idle, 0f, 1), (_gauge.Status, _back.FillAmount, _gauge.Ends));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_move_stops_where_it_is_and_is_closed(bool beforeItStarts)
    {
        using var cancel = new CancellationTokenSource();
        _gauge.Initialize(0, 10, 1, 0, VxUIGauge.GaugeSpeed.Speed);
        // In this row the token is already cancelled when the move is asked for, so the gauge
        // never starts and no end hook is due. In the other row the move has run ten frames and is
        // closed by one end.
        if (beforeItStarts)
            cancel.Cancel();
        var move = _gauge.MoveAsync(10, 10, cancel.Token);
        _host.Step(10);

        // Between frames: the task ends in its frame wait.
        cancel.Cancel();
        // Read after the cancel but before the next frame, to show that the bar does not move on
        // in the frame in which the task ends.
        var rate = _gauge.Rate;
        _host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, move.Status);
        Assert.Equal((VxUIGauge.GaugeStatus.Idle, rate), (_gauge.Status, _gauge.Rate));
        Assert.Equal(beforeItStarts ? 0 : 1, _gauge.Ends);
    }

    /// <summary>
    /// Numerator texts keep the raw value while the rate is clamped: 12 of 10 shows "12" at rate 1.
    /// A denominator of 0 gives rate 0 without an error, and the text is still "3/0".
    /// </summary>
    [Theory]
    [InlineData(VxUIGauge.GaugeTextType.Percentage, 2.5f, 10f, "25")]
    [InlineData(VxUIGauge.GaugeTextType.NumeratorOnly, 12f, 10f, "12")]
    [InlineData(VxUIGauge.GaugeTextType.NumeratorAndDenominator, 3f, 0f, "3/0")]
    [InlineData(VxUIGauge.GaugeTextType.None, 3f, 4f, "")]
    public void The_text_shows_the_value_of_its_kind(
        VxUIGauge.GaugeTextType type, float numerator, float denominator, string expected)
    {
        _gauge.InnerTextType = type;
        _gauge.SetValue(numerator, denominator);

        Assert.Equal(expected, _gauge.Text);
        Assert.Equal(Math.Clamp(denominator == 0 ? 0 : numerator / denominator, 0, 1), _gauge.Rate);
        // A kind outside the known ones is accepted by the property and throws only when a value
        // is set.
        _gauge.InnerTextType = (VxUIGauge.GaugeTextType)4;
        Assert.Throws<ArgumentOutOfRangeException>(() => _gauge.SetValue(1, 2));
    }

    [Fact]
    public void A_text_during_a_move_counts_along_with_the_bar()
    {
        _gauge.InnerTextType = VxUIGauge.GaugeTextType.NumeratorAndDenominator;
        _gauge.Initialize(0, 200, 1, 0, VxUIGauge.GaugeSpeed.Time);
        _gauge.MoveAsync(200, 200, default).Forget();
        _host.StepSeconds(0.5);

        // Takes the part before the slash, about 100 of 200 at half time, and checks it against
        // the rate of the same frame.
        var shown = float.Parse(_gauge.Text.Split('/')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(_gauge.Rate * 200, shown, tolerance: 0.01f);
        Assert.EndsWith("/200", _gauge.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_layers_show_a_drop_in_front_at_once_and_drain_the_back()
    {
        // Falling from 0.8 to 0.3, the front is at 0.3 at once while the back has drained to 0.55
        // after 0.25 s. On the rise the roles swap: the back jumps to 0.6 and the front climbs
        // from 0.3 to about 0.4 in 0.1 s.
        _gauge.Initialize(8, 10, 1, 0, VxUIGauge.GaugeSpeed.Speed);
        var fall = _gauge.MoveAsync(3, 10, default);
        _host.StepSeconds(0.25);
        Assert.Equal(0.3f, _front.FillAmount);
        Assert.Equal(0.55f, _back.FillAmount, tolerance: 2 * Frame);

        _host.Run(fall);
        var rise = _gauge.MoveAsync(6, 10, default);
        _host.StepSeconds(0.1);
        Assert.Equal((0.6f, 0.4f), (_back.FillAmount, _front.FillAmount), new RateComparer());
        _host.Run(rise);
    }

    /// <summary>
    /// With 0 steps the rate is taken as it is. With 4 it snaps to quarters: 0.7 is 2.8 steps,
    /// which becomes 3 and so 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f, 0.6f)]
    [InlineData(4, 0.6f, 0.5f)]      // 2.4 steps become 2
    [InlineData(4, 0.625f, 0.5f)]    // 2.5 steps go to the even one
    [InlineData(4, 0.7f, 0.75f)]
    public void A_slider_takes_the_rate_under_the_pointer_in_its_steps(int steps, float at, float expected)
    {
        // A bar 400 wide at the centre of the screen, so its left edge is at x = 175.
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var bar = new SceneObject("Slider", canvas.Transform);
        bar.AddComponent<Image>();
        ((RectTransform)bar.Transform).SizeDelta = new Vector2(400, 40);
        var thumb = new SceneObject("Thumb", bar.Transform).AddComponent<Image>();
        var slider = bar.AddComponent<JournalSlider>();
        (slider.StepNum, slider.ThumbImage, slider.FillImage) = (steps, thumb, bar.GetComponent<Image>());
        slider.SetValue(2, 8);
        _host.Step();
        // The thumb sits at (rate - 0.5) times the width from the bar's centre: 2 of 8 is 0.25,
        // which gives -100.
        Assert.Equal(-0.25f * 400, thumb.Transform.LocalPosition.X, tolerance: 1e-3f);
        Journal.Take();

        _host.Pointer.Press(new Vector2(175 + (400 * at), 667));
        Assert.Equal(expected, slider.Rate);
        Assert.Equal((expected - 0.5f) * 400, thumb.Transform.LocalPosition.X, tolerance: 1e-3f);
        // x = 1000 is beyond the bar's right edge at 575, so the rate stops at 1.
        _host.Pointer.MoveTo(new Vector2(1000, 667));
        _host.Pointer.Release();

        // The drag changes the rate and the fill, while Numerator still reads the 2 given to
        // SetValue.
        Assert.Equal((1f, 2f, 1f), (slider.Rate, slider.Numerator, slider.FillImage!.FillAmount));
        Assert.Equal("began | value | scrolling | value | end", Journal.Take());
        Assert.Equal(VxUISliderGauge.SliderState.Idle, slider.State);
    }

    private void Drive(float numerator, float denominator)
    {
        // The gauge is idle before its first update, so frame 0 must run regardless of the status.
        // The limit of 120 frames, two seconds, keeps a gauge that never settles from hanging the
        // test.
        for (var frame = 0; frame < 120 && (frame == 0 || _gauge.Status != VxUIGauge.GaugeStatus.Idle); frame++)
        {
            _gauge.OnUpdateGauge(numerator, denominator);
            _host.Step();
        }
    }

    private sealed class RateComparer : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Allows the back about 0.033 and the front, which is moving, 0.07.
        /// </summary>
        public bool Equals((float, float) x, (float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) < 2 * Frame && Math.Abs(x.Item2 - y.Item2) < 0.07f;

        /// <summary>
        /// A constant, because pairs that count as equal within the tolerance must also share a
        /// hash code.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
