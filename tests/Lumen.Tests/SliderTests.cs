/*
 * Checks a gauge slider from 0 to 10 for the layout of its fill and handle, its label, its
 * reaction to pointer and arrow keys, and its eased moves. The constructor builds the scene, wires
 * the parts to the gauge, sets the value to 3 and only then attaches the listeners. These write
 * into the same static list that receives the sound entries, so a test can compare values, sounds
 * and the start and end of moves in one order. Pointer positions are given as 175 plus an offset
 * into the bar, where 40 pixels make one unit.
 */
using System.Numerics;
using Keel.Objects;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class SliderTests : SceneTest
{
    private readonly LuSliderGauge _gauge;
    private readonly List<string> _events;

    // A bar 400 wide centred at (375, 667): its left edge at x = 175, with a 20-pixel handle.
    public SliderTests()
    {
        // The list is static and outlives the test instance, so entries of an earlier test must go
        // before the scene starts. _events is the same list and not a copy, which is why sound
        // entries show up in it.
        Recorder.Events.Clear();
        _events = Recorder.Events;
        Start("""
            - name: Gauge
              rect: { size: [400, 40] }
              Image: {}
              Recorder: {}
              LuSliderGauge: {}
              children:
                - { name: Fill, rect: fill, Image: {} }
                - name: Track
                  rect: fill
                  children:
                    - { name: Handle, rect: { size: [20, 40] }, Image: {} }
                - { name: Label, RichText: {} }
            """);
        _gauge = Find<LuSliderGauge>("Gauge");
        _gauge.FillRect = Find<RectTransform>("Fill");
        _gauge.HandleRect = Find<RectTransform>("Handle");
        // The field is not public, hence the reflection. If it is renamed, GetField returns null
        // and the constructor of every test here throws.
        typeof(LuSliderGauge).GetField("_Text", System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Instance)!.SetValue(_gauge, Find<RichText>("Label"));
        _gauge.Initialize(0, 10, 3, null);
        // Drops whatever building and initializing the gauge logged, so each test's log begins
        // with its own actions.
        _events.Clear();
        _gauge.OnValueChanged.AddListener(value => _events.Add($"value {value}"));
        _gauge.OnStartGaugeMove.AddListener(value => _events.Add($"start {value}"));
        _gauge.OnEndGaugeMove.AddListener(value => _events.Add($"end {value}"));
    }

    private RectTransform Fill => (RectTransform)_gauge.FillRect!;

    private RectTransform Handle => (RectTransform)_gauge.HandleRect!;

    private string Text => Find<RichText>("Label").Text;

    /// <summary>
    /// A value of 3 out of 10 puts the handle at 0.3 from the left, or at 1 - 0.3 = 0.7 when the
    /// direction is reversed. The fill spans from the side where the value starts up to the handle.
    /// </summary>
    [Theory]
    [InlineData(LuSliderBase.MoveDirection.LeftToRight, 0.3f, 0, 0.3f)]
    [InlineData(LuSliderBase.MoveDirection.RightToLeft, 0.7f, 0.7f, 1)]
    public void The_fill_and_the_handle_follow_the_value_each_way(
        LuSliderBase.MoveDirection direction, float handle, float fillMin, float fillMax)
    {
        _gauge.Direction = direction;

        Assert.Equal("3/10", Text);
        Assert.Equal((fillMin, fillMax), (Fill.AnchorMin.X, Fill.AnchorMax.X));
        Assert.Equal((handle, handle), (Handle.AnchorMin.X, Handle.AnchorMax.X));
    }

    [Theory]
    [InlineData(LuSliderBase.MoveDirection.LeftToRight, 8)]
    [InlineData(LuSliderBase.MoveDirection.RightToLeft, 2)]
    public void A_press_beside_the_handle_jumps_and_a_drag_follows_the_pointer(
        LuSliderBase.MoveDirection direction, float dragged)
    {
        _gauge.Direction = direction;
        // An offset of 100 on 400 pixels is a quarter, so 2.5, or 7.5 counted from the right. It
        // lies outside the handle in both directions: the handle covers offsets 110 to 130 or 270
        // to 290.
        Host.Pointer.Press(new Vector2(175 + 100, 667));
        Assert.Equal(direction == LuSliderBase.MoveDirection.LeftToRight ? 2.5f : 7.5f, _gauge.Value);

        // An offset of 320 is 0.8 of the bar, which gives 8, or 2 from the right.
        Host.Pointer.MoveTo(new Vector2(175 + 320, 667));
        Host.Pointer.Release();
        Assert.Equal(dragged, _gauge.Value, tolerance: 1e-4f);
        Assert.Equal($"{(int)_gauge.Value}/10", Text);
        Assert.Equal("value sound", _events[1]);
    }

    [Fact]
    public void A_press_on_the_handle_keeps_the_value_and_plays_the_move_sound()
    {
        // Offset 120 is the centre of the handle at value 3, so the press grabs the handle where
        // it is and logs neither a value nor a value sound.
        Host.Pointer.Press(new Vector2(175 + 120, 667));
        Host.Pointer.Release();

        Assert.Equal(3f, _gauge.Value);
        Assert.Equal(["begin sound"], _events);
    }

    [Fact]
    public void Without_a_handle_presses_and_drags_are_ignored()
    {
        _gauge.HandleRect = null;
        Host.Pointer.Drag(new Vector2(175 + 100, 667), new Vector2(175 + 300, 667));

        Assert.Equal(3, _gauge.Value);
    }

    /// <summary>
    /// In Speed mode the given time is for the whole range, so 5 of 10 units take half of 2
    /// seconds; in Time mode the distance does not matter. The last row moves downwards.
    /// </summary>
    [Theory]
    [InlineData(LuSliderGauge.MoveMode.Speed, 2, 2.5f, 7.5f, 1.0)]
    [InlineData(LuSliderGauge.MoveMode.Time, 2, 2.5f, 7.5f, 2.0)]
    [InlineData(LuSliderGauge.MoveMode.Time, 0.5f, 9, 1, 0.5)]
    public void An_eased_move_takes_its_time(
        LuSliderGauge.MoveMode mode, float maxMoveTime, float from, float to, double seconds)
    {
        _gauge.ChangeValueImmediately(from);
        var move = _gauge.ChangeValue(to, maxMoveTime, mode, LuEasing.EasingType.EaseInOutQuad);
        // Stopping 0.05 seconds short shows that the move does not end early; running it to
        // completion then shows where it ends.
        Host.StepSeconds(seconds - 0.05);
        Assert.Equal(LuSliderGauge.GaugeStatus.Moving, _gauge.Status);
        Assert.NotEqual(to, _gauge.Value);

        Host.Run(move);
        Assert.Equal((to, LuSliderGauge.GaugeStatus.Idle), (_gauge.Value, _gauge.Status));
        Assert.Equal($"end {to}", _events[^1]);
        Assert.Equal($"start {from}", _events.Find(e => e.StartsWith("start", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_move_under_way_is_not_replaced_and_a_cancelled_one_jumps_without_ending()
    {
        using var cancel = new CancellationTokenSource();
        var move = _gauge.ChangeValue(10, 1, LuSliderGauge.MoveMode.Time, LuEasing.EasingType.Linear, cancel.Token);
        Host.Step(3);
        // The second request completes without a move of its own, and the status stays Moving
        // because the first one is still under way.
        Host.Run(_gauge.ChangeValue(0, 1, LuSliderGauge.MoveMode.Time, LuEasing.EasingType.Linear));
        Assert.Equal(LuSliderGauge.GaugeStatus.Moving, _gauge.Status);

        // Cancelling puts the value on the target of 10 at once. No end event is raised, so a
        // listener cannot take a cancelled move for a finished one.
        cancel.Cancel();
        Host.Run(move);
        Assert.Equal((10f, LuSliderGauge.GaugeStatus.Idle), (_gauge.Value, _gauge.Status));
        Assert.DoesNotContain(_events, e => e.StartsWith("end", StringComparison.Ordinal));
    }

    [Fact]
    public void A_move_of_no_time_ends_at_its_target()
    {
        Host.Run(_gauge.ChangeValue(6, 0, LuSliderGauge.MoveMode.Time, LuEasing.EasingType.Linear));

        Assert.Equal(6, _gauge.Value);
        // Even without any time to pass, the whole sequence of events is raised in the order of a
        // timed move.
        Assert.Equal(["start 3", "begin sound", "value 6", "value sound", "end 6"], _events);
    }

    [Fact]
    public void New_limits_above_the_old_maximum_are_taken_one_at_a_time()
    {
        // The minimum arrives first, while it still lies above the old maximum.
        _gauge.Initialize(20, 30, 25, null);

        Assert.Equal((20f, 30f, 25f), (_gauge.MinValue, _gauge.MaxValue, _gauge.Value));
        Assert.Equal(0.5f, _gauge.NormalizedValue);
        Assert.Equal("25/10", Text);
    }

    [Fact]
    public void Equal_limits_show_an_empty_fill_and_arrows_step_a_tenth_of_the_range()
    {
        _gauge.Select();
        Host.Keys.Press(Keel.Input.Key.Right);
        Assert.Equal(4, _gauge.Value);
        _gauge.Direction = LuSliderBase.MoveDirection.RightToLeft;
        Host.Keys.Press(Keel.Input.Key.Right);
        Assert.Equal(3, _gauge.Value);

        // With both limits at 0 the normalized value must be 0 and not the NaN of 0 / 0. The
        // direction is still right to left here, so the fill is checked by its two edges meeting
        // and not by a fixed position.
        _gauge.MaxValue = 0;
        Assert.Equal((0f, Fill.AnchorMin.X), (_gauge.NormalizedValue, Fill.AnchorMax.X));
    }
}
