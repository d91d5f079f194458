/*
 * Checks dragging, flinging, springing, scrollbars and paging of the scroll views. StartList and
 * StartPages build a view of 400 x 400 and store it in _scroll, from which Position reads, so one
 * of them, or a test's own scene, has to come first. Many tests call the drag handlers directly
 * with events from At, which leaves the time between two events in their hands; others go through
 * the host's pointer.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class ScrollRectTests : UITest
{
    private PbScrollRect _scroll = null!;

    private Vector2 Position => _scroll.Content!.AnchoredPosition;

    [Theory]
    [InlineData("Elastic", -86.27f)] // (1 - 1 / (200 * 0.55 / 400 + 1)) * 400
    [InlineData("Clamped", 0)]
    [InlineData("Unrestricted", -200)]
    public void Content_pulled_past_its_edge_follows_as_its_movement_type_says(string type, float expected)
    {
        // The scrollbar is attached on purpose: it follows the content and must not push it back
        // to the edge during the pull.
        StartList($"movementType: {type}, verticalScrollbar: Bar");
        _scroll.OnBeginDrag(At(0, 0));
        _scroll.OnDrag(At(50, -200));
        Host.StepSeconds(1);
        // The list is not horizontal, so the 50 sideways are ignored.
        Assert.Equal(0, Position.X);
        Assert.Equal(expected, Position.Y, 0.01f);

        _scroll.OnEndDrag(At(0, 0));
        Host.StepSeconds(2);
        // After the release, elastic content springs back to its edge. Unrestricted content stays
        // at -200, so a pull that was held still for a second does not fling either.
        Assert.Equal(type == "Unrestricted" ? -200 : 0, Position.Y, 0.5f);
    }

    [Fact]
    public void A_scrollbar_does_not_snap_back_pulled_content_that_fits_its_view()
    {
        // Content of 300 in a view of 400 leaves the bar nothing to scroll, yet the pull must give
        // the same -86.27 as for long content.
        StartList("verticalScrollbar: Bar", height: 300);
        _scroll.OnBeginDrag(At(0, 0));
        _scroll.OnDrag(At(0, -200));
        Host.Step();

        Assert.Equal(-86.27f, Position.Y, 0.01f);
    }

    /// <summary>
    /// The swipe's mean speed counts 1.8 times: 100 in 0.1 seconds gives 1000 * 1.8 = 1800, while
    /// 300 would give 5400 and is cut to 4500.
    /// </summary>
    [Theory]
    [InlineData(100, 1800)]
    [InlineData(300, 4500)]
    public void A_short_swipe_flings_at_a_limited_speed(float distance, float speed)
    {
        StartList();
        _scroll.OnBeginDrag(At(0, 0));
        Host.StepSeconds(0.1);
        _scroll.OnDrag(At(0, distance));
        _scroll.OnEndDrag(At(0, distance));

        Assert.Equal(speed, _scroll.Velocity.Y, 1f);
    }

    [Fact]
    public void A_long_drag_glides_on_at_its_measured_speed_and_slows()
    {
        // The content has 4600 to scroll, so the glide below, which covers about 1940, cannot
        // reach the edge and be stopped by it.
        StartList(height: 5000);
        Host.Drag("List", new Vector2(0, 180), frames: 60);
        // The drag runs at 180 per second. The measured speed may lag behind that by up to 5%, but
        // must not exceed it.
        Assert.InRange(_scroll.Velocity.Y, 180 * 1.8f * 0.95f, 180 * 1.8f);

        _scroll.Velocity = new Vector2(0, 10000);
        Host.StepSeconds(1);
        // The speed of 10000 is first cut to the limit of 4500; in one second, 0.135 of that
        // remains.
        Assert.Equal(4500 * 0.135f, _scroll.Velocity.Y, 1f);
    }

    [Fact]
    public void Content_beyond_an_edge_glides_on_against_the_spring_and_keeps_its_speed_without_inertia()
    {
        StartList();
        Host.Step();
        _scroll.Content!.AnchoredPosition = new Vector2(0, -100);
        Host.Step();

        // One frame of 1/60 s. The spring (smoothing time 0.1, x = 1/3, e = 0.716656) takes the content from -100 to
        // -95.554 with a speed of 477.770; gliding then keeps 477.770 * 0.135^(1/60) = 462.088 of it, which moves the
        // content 7.701 further, to -87.853.
        Assert.Equal(462.088f, _scroll.Velocity.Y, 0.01f);
        Assert.Equal(-87.853f, Position.Y, 0.01f);

        // Position 200 lies within the range of 0 to 600, so the spring has no part in this.
        // Without inertia the speed is kept but does not move the content.
        _scroll.Inertia = false;
        _scroll.Content.AnchoredPosition = new Vector2(0, 200);
        _scroll.Velocity = new Vector2(0, 300);
        Host.Step();
        Assert.Equal((300f, 200f), (_scroll.Velocity.Y, Position.Y));
    }

    [Fact]
    public void A_second_finger_cannot_steal_or_end_a_drag()
    {
        StartList();
        _scroll.OnBeginDrag(At(0, 0));
        // The second finger goes through a whole drag of its own. Had it replaced the start point,
        // the first finger's move to 70 would not give exactly 70.
        _scroll.OnPotentialDrag(At(0, 50, finger: 1));
        _scroll.OnBeginDrag(At(0, 50, finger: 1));
        _scroll.OnDrag(At(0, 300, finger: 1));
        _scroll.OnEndDrag(At(0, 300, finger: 1));
        _scroll.OnDrag(At(0, 70));
        Assert.Equal(70, Position.Y, 0.01f);

        _scroll.OnEndDrag(At(0, 70));
        Assert.False(_scroll.Dragging);
    }

    [Fact]
    public void The_scrollbar_follows_the_wheel_and_drives_the_content()
    {
        StartList("verticalScrollbar: Bar, scrollSensitivity: 50");
        var bar = Find<Scrollbar>("Bar");
        List<float> reported = [];
        _scroll.OnValueChanged.AddListener(position => reported.Add(position.Y));

        // Three notches of 50 scroll 150 of the 600 available. The bar's value is 1 at the top, so
        // it becomes 1 - 150 / 600 = 0.75, and its size is 400 / 1000.
        Host.Pointer.Scroll(At(0, 0).Position, new Vector2(0, -3));
        Host.Step(5);
        Assert.Equal((0.4f, 0.75f), (bar.Size, bar.Value));
        // Five frames pass but the position changes once, so it is reported once.
        Assert.Equal([0.75f], reported);

        bar.Value = 0;
        Assert.Equal(600, Position.Y, 0.01f);
    }

    /// <summary>
    /// A bar that is needed takes its width of 20 and the spacing of 10 from the view's 400.
    /// Content of 300 fits, so the bar is hidden and the view keeps its full width.
    /// </summary>
    [Theory]
    [InlineData(1000, 370, true)]
    [InlineData(300, 400, false)]
    public void The_viewport_makes_room_for_a_scrollbar_that_is_needed(float height, float width, bool isShown)
    {
        StartList(
            "verticalScrollbar: Bar, verticalScrollbarVisibility: AutoHideAndExpandViewport, " +
            "verticalScrollbarSpacing: 10",
            height);
        Host.StepSeconds(0.5);

        Assert.Equal(width, Find<RectTransform>("View").Rect.Width);
        Assert.Equal(isShown, Find<Scrollbar>("Bar").SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, Position);
    }

    [Fact]
    public void A_horizontal_scrollbar_drives_the_content_and_its_room_can_call_for_the_vertical_one()
    {
        Start("""
            - name: Map
              rect: { size: 400 }
              PbScrollRect:
                content: Content
                viewport: View
                horizontalScrollbar: Across
                verticalScrollbar: Down
                horizontalScrollbarVisibility: AutoHideAndExpandViewport
                verticalScrollbarVisibility: AutoHideAndExpandViewport
              children:
                - name: View
                  rect: { stretch: all, pivot: topLeft }
                  children: [{ name: Content, rect: { pin: topLeft, size: [1000, 390] } }]
                - { name: Across, rect: { stretch: bottom, height: 20 }, Scrollbar: {} }
                - { name: Down, rect: { stretch: right, width: 30 }, Scrollbar: { direction: BottomToTop } }
            """);
        _scroll = Find<PbScrollRect>("Map");
        Host.Step(2);

        // The content's height of 390 fits into 400 until the horizontal bar takes 20. The 380
        // left are too few, so the vertical bar appears as well and takes 30 of the width.
        Assert.Equal(new Vector2(370, 380), Find<RectTransform>("View").Rect.Size);
        // Each bar gives way to the other, so they do not overlap in the corner.
        Assert.Equal(new Vector2(370, 20), Find<RectTransform>("Across").Rect.Size);
        Assert.Equal(new Vector2(30, 380), Find<RectTransform>("Down").Rect.Size);
        Assert.Equal(0.37f, Find<Scrollbar>("Across").Size, 0.001f);

        Find<Scrollbar>("Across").Value = 0.5f;
        // Half of the hidden width: (1000 - 370) / 2 = 315.
        Assert.Equal(-315, Position.X, 0.01f);
    }

    [Theory]
    [InlineData(false, -190, 3, 1)] // turns during the drag: over 45% of 400
    [InlineData(false, -170, 2, 0)] // too short and too slow
    [InlineData(false, -170, 0.5, 1)] // a swipe
    [InlineData(false, 170, 0.5, 0)] // there is no page before the first
    [InlineData(true, 170, 0.5, 2)]
    public void A_drag_comes_to_rest_on_a_page(bool canLoop, float distance, double seconds, int page)
    {
        var pages = StartPages(canLoop ? "canLoop: true" : "");
        pages.OnBeginDrag(At(0, 0));
        // The time passes between the start and the only move, so distance over seconds decides
        // whether this is a swipe: 170 in 0.5 seconds is one, 170 in 2 seconds is not.
        Host.StepSeconds(seconds);
        pages.OnDrag(At(distance, 0));
        pages.OnEndDrag(At(distance, 0));
        // The page is moving even when it just returns to where it was; 0.35 seconds are enough
        // for it to arrive.
        Assert.True(pages.IsMoving);
        Host.StepSeconds(0.35);

        Assert.Equal((new Vector2(-400 * page, 0), false), (Position, pages.IsMoving));
    }

    [Fact]
    public void Dragging_up_turns_to_the_next_row_and_the_last_row_stays()
    {
        Start("""
            - name: Pages
              rect: { size: 400 }
              Image: {}
              PbScrollRectByPage: { content: Content, horizontal: false }
              children: [{ name: Content, rect: { pin: top, size: [400, 800] } }]
            """);
        _scroll = Find<PbScrollRect>("Pages");

        // A drag of 250 is over 45% of the page's 400. The second one finds no row below and falls
        // back to 400; the third returns to the first row.
        foreach (var (distance, top) in new[] { (250, 400), (250, 400), (-250, 0) })
        {
            Host.Drag("Pages", new Vector2(0, distance));
            Host.StepSeconds(0.5);
            Assert.Equal(new Vector2(0, top), Position);
        }
    }

    [Fact]
    public void The_automatic_advance_goes_on_from_an_immediate_move_and_wraps_without_a_flash()
    {
        var pages = StartPages("autoSwap: true, autoSwapTime: 1");
        List<int> announced = [];
        pages.OnPageChanged.AddListener((x, _) => announced.Add(x));
        pages.MoveToPage(2, 0, moveImmediately: true);

        Host.StepUntil(() => pages.IsMoving);
        // The advance from the last page has begun, but the content still stands at -800: wrapping
        // must not show another page for a frame.
        Assert.Equal(-800, Position.X);
        Host.StepSeconds(0.35);

        Assert.Equal(0, Position.X);
        // The immediate move announces page 2, and the single wrap announces page 0 twice.
        Assert.Equal([2, 0, 0], announced);
    }

    [Fact]
    public void Paging_is_not_wedged_by_other_buttons_other_fingers_or_a_move_during_a_drag()
    {
        var pages = StartPages();
        // Neither a press of the secondary button nor the end of another finger's drag may start
        // or finish the drag of the first finger.
        pages.OnBeginDrag(new PointerEvent { Button = PointerButton.Secondary });
        pages.OnBeginDrag(At(0, 0));
        pages.OnEndDrag(At(0, 0, finger: 1));
        Assert.True(pages.Dragging && !pages.IsMoving);

        pages.MoveToPage(1, 0, moveImmediately: true);
        pages.OnEndDrag(At(0, 0));
        // After a move in the middle of a drag, paging must still work: this quick drag of 150 is
        // short of 180 but counts as a swipe, and turns from page 1 to page 2.
        Host.Drag("Pages", new Vector2(-150, 0));
        Host.StepSeconds(0.35);
        Assert.Equal(-800, Position.X);
    }

    /// <summary>
    /// Positions count from (375, 667), the middle of a screen of 750 x 1334, where the view
    /// stands.
    /// </summary>
    private static PointerEvent At(float x, float y, int finger = 0) =>
        new() { PointerId = finger, Position = new Vector2(375 + x, 667 + y) };

    private void StartList(string settings = "", float height = 1000)
    {
        // The content hangs from the top of the view with its pivot there, so a position of 0
        // shows its start and larger values scroll down. At the default height, 1000 - 400 = 600
        // can be scrolled.
        Start($$"""
            - name: List
              rect: { size: 400 }
              Image: {}
              PbScrollRect: { content: Content, viewport: View, horizontal: false, {{settings}} }
              children:
                - name: View
                  rect: fill
                  children: [{ name: Content, rect: { stretch: top, pivot: [0.5, 1], height: {{height}} } }]
                - { name: Bar, rect: { stretch: right, width: 20 }, Scrollbar: { direction: BottomToTop } }
            """);
        _scroll = Find<PbScrollRect>("List");
    }

    // It has no viewport, and its content is lower than it is.
    private PbScrollRectByPage StartPages(string settings = "")
    {
        // The width of 1200 makes three pages of 400, numbered 0 to 2.
        Start($$"""
            - name: Pages
              rect: { size: 400 }
              Image: {}
              PbScrollRectByPage: { content: Content, vertical: false, {{settings}} }
              children: [{ name: Content, rect: { pin: left, size: [1200, 300] } }]
            """);
        // The paged view is also a PbScrollRect, so storing it in _scroll lets Position serve both
        // kinds of test.
        return (PbScrollRectByPage)(_scroll = Find<PbScrollRect>("Pages"));
    }
}
