/*
 * Checks how the scroll rect moves its content and changes state, from flick speed and slowing
 * down to end events, pinning, relayed drags and competing fingers. Each test first builds its
 * list with StartList, which fills the shared scroll field. Some tests then call the rect's drag
 * handlers directly, which gives exact control over fingers and time, while others send gestures
 * through the host's pointer. Results are read from the velocity, the state and the content's
 * position.
 */
using System.Numerics;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>The scroll rect's own inertia, its states and events, and the drags that buttons relay to it.</summary>
public sealed class ScrollRectTests : ScrollStage
{
    /// <summary>
    /// The centre of the view: its corner at (100, 100) plus half of 400 by 400.
    /// </summary>
    private static readonly Vector2 Middle = new(300, 300);

    /// <summary>
    /// Unset until StartList runs, so a test must call that before anything else.
    /// </summary>
    private VxUIScrollRect _scroll = null!;

    /// <summary>
    /// The content hangs from its top left, so Y grows as the list is scrolled towards its end.
    /// </summary>
    private Vector2 Position => _scroll.Content!.AnchoredPosition;

    [Theory]
    [InlineData(0.1, 4500)] // min(300 × 1.8 / 0.1, 4500)
    [InlineData(0.5, 1080)] // 300 × 1.8 / 0.5
    public void A_flick_of_two_steps_takes_the_speed_of_the_whole_gesture(double seconds, float speed)
    {
        StartList(contentHeight: 20000);
        _scroll.OnPotentialDrag(At(Middle));
        _scroll.OnBeginDrag(At(Middle));
        // The time passes before the first step; both steps then arrive in one frame. A speed
        // taken from the last step alone would have no time to divide by, so the expected value is
        // measured over the whole gesture.
        Host.StepSeconds(seconds);
        _scroll.OnDrag(At(Middle + new Vector2(0, 150)));
        _scroll.OnDrag(At(Middle + new Vector2(0, 300)));
        _scroll.OnEndDrag(At(Middle + new Vector2(0, 300)));

        Assert.Equal(0, _scroll.Velocity.X);
        Assert.Equal(speed, _scroll.Velocity.Y, 0.1f);
    }

    [Fact]
    public void Released_content_slows_by_the_rate_each_second_stops_below_one_unit_and_the_gesture_goes_idle()
    {
        StartList(contentHeight: 20000);
        Host.Pointer.Drag(Middle, Middle + new Vector2(0, 120), frames: 30);
        Assert.Equal(VxUIScrollRect.ScrollState.EndDrag, _scroll.CurrentState);
        // Thirty frames make half a second, so the drag runs at 240 units a second, and 240 × 1.8
        // is 432. The lower bound of nine tenths leaves room for slowing down.
        Assert.InRange(_scroll.Velocity.Y, 120 * 2 * 1.8f * 0.9f, 120 * 2 * 1.8f);

        _scroll.Velocity = new Vector2(0, 1000);
        var before = Position.Y;
        Host.StepSeconds(1);
        // A second at the rate of 0.135 leaves 135 of 1000.
        Assert.Equal(135, _scroll.Velocity.Y, 0.5f);
        Assert.InRange(Position.Y - before, 400, 500); // ∫ 1000 × 0.135^t dt over a second is 432

        Host.StepUntil(() => _scroll.Velocity == Vector2.Zero);
        // The state is checked one frame after the velocity has reached zero.
        Host.Step();
        Assert.Equal(VxUIScrollRect.ScrollState.Idle, _scroll.CurrentState);
        Assert.False(_scroll.IsDragging);
    }

    [Fact]
    public void Gliding_content_is_clamped_at_the_end_and_reaching_it_is_reported_once()
    {
        StartList(contentHeight: 1000);
        var reached = new List<string>();
        _scroll.OnReachedBottomRight.AddListener(() => reached.Add("bottom"));
        _scroll.OnReachedTopLeft.AddListener(() => reached.Add("top"));
        Host.Pointer.Drag(Middle, Middle + new Vector2(0, 100), frames: 4);
        // Unchecked, this speed would carry the content some 1700 units, far beyond the 500 that
        // remain after the drag.
        _scroll.Velocity = new Vector2(0, 4000);
        Host.StepSeconds(1);

        // The furthest position is the content's 1000 less the view's 400.
        Assert.Equal(600, Position.Y, 0.01f);
        Assert.Equal(["bottom"], reached);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);

        // Set by code while idle, the position reaches the top unreported.
        Host.StepUntil(() => _scroll.CurrentState == VxUIScrollRect.ScrollState.Idle);
        _scroll.ResetScrollPosition();
        Host.Step(2);
        Assert.Equal((0f, 1), (Position.Y, reached.Count));
    }

    [Fact]
    public void An_untouched_view_stays_pinned_to_its_top_until_it_is_scrolled_and_again_once_disabled()
    {
        StartList(contentHeight: 1000);
        var content = _scroll.Content!;
        // With the pivot at half height, a resize grows the content at both ends, so its top
        // leaves the view's top unless the rect pins it again. The position of -500 first lines up
        // the top of the 1000 high content.
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = new Vector2(0, -500);
        Host.Step();
        content.SizeDelta = new Vector2(400, 1400);
        Host.Step();
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 0.001f);

        _scroll.Touch();
        content.SizeDelta = new Vector2(400, 1800);
        Host.Step();
        // Growing by 400 pushes the top 200 above the view. Of a range of 1400 that leaves the
        // normalized position near 0.86 instead of 1.
        Assert.NotEqual(1, _scroll.VerticalNormalizedPosition, 0.001f);

        // Switching the rect off and on makes it count as untouched again, so the next growth is
        // pinned like the first.
        _scroll.Enabled = false;
        _scroll.Enabled = true;
        Host.Step();
        content.SizeDelta = new Vector2(400, 2200);
        Host.Step();
        Assert.Equal(1, _scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void A_relayed_drag_turns_into_a_scroll_past_the_threshold_and_cancels_the_press_once()
    {
        StartList(contentHeight: 1000);
        var button = new Relay();
        var enabled = 0;
        _scroll.OnEnableDragScroll.AddListener(() => enabled++);
        var press = Middle;
        _scroll.OnPointerDown(null);
        _scroll.OnBeginDrag(At(press));
        // The distances lie on both sides of 20. Several drags follow once scrolling has begun,
        // yet the event and the cancelled press must come once.
        foreach (var y in new[] { 10, 19.9f, 20, 60 })
            _scroll.OnDrag(At(press + new Vector2(0, y), pressedAt: press), button);

        Assert.Equal((1, 1), (enabled, button.Exits));
        // The content follows the full 60 from the press; the distance spent reaching the
        // threshold is not lost.
        Assert.Equal(60, Position.Y, 0.01f);
        Assert.Equal(VxUIScrollRect.ScrollState.Dragging, _scroll.CurrentState);

        // A drag that goes to the rect itself leaves the state alone.
        _scroll.OnDrag(At(press + new Vector2(0, 70)));
        _scroll.OnEndDrag(At(press + new Vector2(0, 70)));
        Assert.Equal(VxUIScrollRect.ScrollState.EndDrag, _scroll.CurrentState);
        _scroll.OnPointerDown(null);
        // A new press stops the glide and ends the gesture at once.
        Assert.Equal((VxUIScrollRect.ScrollState.Idle, Vector2.Zero), (_scroll.CurrentState, _scroll.Velocity));
    }

    [Fact]
    public void Content_that_fits_ignores_relayed_drags_unless_the_size_check_is_off()
    {
        StartList(contentHeight: 300);
        _scroll.OnBeginDrag(At(Middle));
        // Passing a second argument, even null, selects the relayed kind of drag; here there is no
        // button whose press could be cancelled. The content is 300 high in a view of 400, so
        // there is nothing to scroll.
        _scroll.OnDrag(At(Middle + new Vector2(0, 50)), null);
        Assert.Equal(VxUIScrollRect.ScrollState.BeginDrag, _scroll.CurrentState);

        _scroll.SetIgnoreContentSizeCheck(true);
        _scroll.OnDrag(At(Middle + new Vector2(0, 50)), null);
        Assert.Equal(VxUIScrollRect.ScrollState.Dragging, _scroll.CurrentState);
    }

    [Fact]
    public void A_second_finger_neither_takes_the_drag_nor_begins_one_and_a_disabled_drag_is_over()
    {
        StartList(contentHeight: 1000);
        _scroll.OnPotentialDrag(At(Middle));
        _scroll.OnBeginDrag(At(Middle));
        _scroll.OnPotentialDrag(At(Middle, finger: 1));
        _scroll.OnBeginDrag(At(Middle, finger: 1));
        _scroll.OnDrag(At(Middle + new Vector2(0, 300), finger: 1), null);
        _scroll.OnDrag(At(Middle + new Vector2(0, 40)), null);
        // Finger 1 moved by 300 and finger 0 by 40; the content follows the finger that began the
        // drag.
        Assert.Equal(40, Position.Y, 0.01f);

        _scroll.OnEndDrag(At(Middle + new Vector2(0, 40)));
        Assert.Equal(VxUIScrollRect.ScrollState.EndDrag, _scroll.CurrentState);

        // Disabled in the middle of a drag, the rect never hears its end; the next gesture must still be taken.
        _scroll.OnPotentialDrag(At(Middle));
        _scroll.OnBeginDrag(At(Middle));
        _scroll.Enabled = false;
        _scroll.Enabled = true;
        _scroll.OnPotentialDrag(At(Middle, finger: 2));
        _scroll.OnBeginDrag(At(Middle, finger: 2));
        _scroll.OnDrag(At(Middle + new Vector2(0, 100), finger: 2), null);
        // The new drag adds its 100 to the 40 already scrolled. No frame runs between the
        // gestures, so no glide can blur the sum.
        Assert.Equal(140, Position.Y, 0.01f);
    }

    [Fact]
    public void A_frame_of_no_time_during_a_drag_measures_nothing()
    {
        StartList(contentHeight: 5000);
        Host.Pointer.Press(Middle);
        for (var y = 5; y <= 60; y += 5)
        {
            Host.Pointer.MoveTo(Middle + new Vector2(0, y));
            // A frame that lasts no time would turn a plain distance over time into infinity or
            // not a number, and that would spread to the position.
            Host.Stall(0);
        }

        Host.Pointer.Release();
        Host.Step(3);
        Assert.True(float.IsFinite(_scroll.Velocity.Y) && float.IsFinite(Position.Y));
        // The frames without time must not wipe out the speed measured in the others.
        Assert.True(_scroll.Velocity.Y > 0);
    }

    [Fact]
    public void Endless_content_is_unrestricted_the_wheel_scrolls_and_an_elastic_rect_starts_clamped()
    {
        StartList(contentHeight: 1000);
        Assert.Equal(ScrollRect.MovementType.Clamped, _scroll.movementType);
        _scroll.SetInfinity(true);
        Assert.Equal(ScrollRect.MovementType.Unrestricted, _scroll.movementType);
        _scroll.SetInfinity(false);
        Assert.Equal(ScrollRect.MovementType.Clamped, _scroll.movementType);

        _scroll.ScrollSensitivity = 30;
        Host.Pointer.Scroll(Middle, new Vector2(0, -2));
        // Two notches at a sensitivity of 30 move the content by 60; a negative wheel step scrolls
        // towards the end.
        Assert.Equal(60, Position.Y, 0.01f);
        Assert.Equal(VxUIScrollRect.ScrollState.Dragging, _scroll.CurrentState);
    }

    /// <summary>
    /// The content is as wide as the view, so the height alone decides whether there is anything to
    /// scroll. The step lets the rect start before a test uses it.
    /// </summary>
    private void StartList(float contentHeight)
    {
        _scroll = AddScroll<VxUIScrollRect>(new Vector2(400, 400), new Vector2(400, contentHeight));
        Host.Step();
    }

    /// <summary>Stands for a button's scrollable behaviour, and counts the presses it is told to cancel.</summary>
    private sealed class Relay : IVxUIScrollableBehaviour
    {
        /// <summary>
        /// Counts the calls instead of setting a flag, so that a second cancellation shows.
        /// </summary>
        public int Exits { get; private set; }

        public void PointerExit() => Exits++;
    }
}
