/*
 * Checks how a scroll rect moves its content under drags, the wheel, scrollbars, inertia and the
 * elastic spring. A test first calls StartList, which builds a list on the canvas and sets the
 * field that Position and the assertions read. Some steps hand events made by At straight to the
 * drag handlers, others go through Host.Pointer, and stepping Host lets time pass. Within its
 * limits the content's y runs from 0 at the top to its height less 400 at the bottom, and x from 0
 * to 400 less its width.
 */
using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class ScrollRectTests : CanvasTest
{
    // A view of 400 × 400 whose lower left is at (100, 100) on the screen, over a content pinned at its top left.
    private static readonly Vector2 Middle = new(300, 300);

    /// <summary>
    /// StartList sets this, so a test must call it before it uses this field or Position.
    /// </summary>
    private ScrollRect _scroll = null!;

    private Vector2 Position => _scroll.Content!.AnchoredPosition;

    [Theory]
    [InlineData(ScrollRect.MovementType.Elastic, -86.27f, 0)] // (1 - 1 / (200 * 0.55 / 400 + 1)) * 400
    [InlineData(ScrollRect.MovementType.Clamped, 0, 0)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -200, -200)]
    public void Content_pulled_past_its_edge_follows_and_comes_back_as_its_movement_type_says(
        ScrollRect.MovementType type, float pulled, float released)
    {
        StartList();
        _scroll.movementType = type;
        _scroll.OnBeginDrag(At(0, 0));
        // The 30 units sideways must have no effect, because a content of width 400 leaves
        // Horizontal off.
        _scroll.OnDrag(At(30, -200));
        Host.Step();
        Assert.Equal(0, Position.X);
        Assert.Equal(pulled, Position.Y, 0.01f);

        _scroll.OnEndDrag(At(30, -200));
        Host.StepSeconds(2);
        Assert.Equal(released, Position.Y, 0.5f);
    }

    [Fact]
    public void A_drag_follows_the_pointer_from_where_the_content_was_and_released_content_glides_and_slows()
    {
        StartList(height: 5000);
        // The middle leaves room both ways: the range is 5000 - 400 = 4600, so y starts at 2300.
        _scroll.VerticalNormalizedPosition = 0.5f;
        var start = Position.Y;
        _scroll.OnBeginDrag(At(0, 0));
        _scroll.OnDrag(At(40, 180));
        _scroll.OnEndDrag(At(40, 180));
        Assert.Equal(new Vector2(0, start + 180), Position);

        // 180 units over 60 frames of 1/60 s are 180 units a second, which the smoothed velocity
        // approaches from below.
        Host.Pointer.Drag(Middle, Middle + new Vector2(0, 180), frames: 60);
        Assert.InRange(_scroll.Velocity.Y, 180 * 0.95f, 180);

        _scroll.Velocity = new Vector2(0, 2000);
        Host.StepSeconds(1);
        // A glide keeps 0.135 of its speed each second, so 2000 falls to 270. The tall content
        // keeps the glide clear of the bottom edge, where the spring would disturb the figure.
        Assert.Equal(2000 * 0.135f, _scroll.Velocity.Y, 1f);

        _scroll.Inertia = false;
        var before = Position;
        Host.Step(10);
        Assert.Equal(before, Position);
    }

    [Fact]
    public void The_normalized_position_is_1_at_the_top_and_changes_are_reported_once_from_the_late_step()
    {
        StartList(width: 800);
        List<Vector2> reported = [];
        _scroll.OnValueChanged.AddListener(reported.Add);
        Host.Step();
        Assert.Equal(new Vector2(0, 1), _scroll.NormalizedPosition);
        // Drops whatever the first step reported, so that the list holds just the changes made
        // below.
        reported.Clear();

        _scroll.NormalizedPosition = new Vector2(0.5f, 0.25f);
        // The ranges are 800 - 400 = 400 across and 1000 - 400 = 600 down, so x = -0.5 * 400 and y
        // = (1 - 0.25) * 600. The content moves at once, while the report waits for a step.
        Assert.Equal(new Vector2(-200, 450), Position);
        Assert.Empty(reported);
        Host.Step(3);
        Assert.Equal([new Vector2(0.5f, 0.25f)], reported);

        // Only the content's size changes: the same position now lies elsewhere.
        _scroll.Content!.SizeDelta = new Vector2(800, 1300);
        Host.Step(3);
        Assert.Equal(2, reported.Count);
        // The range has grown to 1300 - 400 = 900 with y still 450, which gives 1 - 450 / 900 =
        // 0.5.
        Assert.Equal(0.5f, reported[1].Y, 0.001f);
    }

    [Fact]
    public void Both_scrollbars_follow_the_content_and_drive_it()
    {
        StartList(width: 800);
        var across = AddBar("Across", TrackDirection.LeftToRight);
        var down = AddBar("Down", TrackDirection.BottomToTop);
        (_scroll.HorizontalScrollbar, _scroll.VerticalScrollbar) = (across, down);
        Host.Step();
        // A bar's size is the visible share of the content: 400 / 800 across and 400 / 1000 down.
        Assert.Equal((0.5f, 0f, 0.4f, 1f), (across.Size, across.Value, down.Size, down.Value));

        _scroll.StopMovement();
        Host.Pointer.Scroll(Middle, new Vector2(0, -3));
        Host.Step();
        Assert.Equal(new Vector2(0, 3), Position);
        Assert.Equal(597 / 600f, down.Value, 0.001f);

        across.Value = 1;
        down.Value = 0;
        // No step lies between, so setting a bar's value must move the content immediately.
        Assert.Equal(new Vector2(-400, 600), Position);
    }

    [Fact]
    public void A_derived_rect_measures_and_limits_velocity_its_own_way()
    {
        StartList(height: 5000, scroll: new SceneObject("List", Canvas.Transform).AddComponent<DoublingScrollRect>());
        Host.Pointer.Press(Middle);
        for (var frame = 1; frame <= 60; frame++)
            Host.Pointer.MoveTo(Middle + new Vector2(0, 3 * frame));
        // The pointer moves 3 units a frame, or 180 a second, which the derived class doubles. The
        // result is above its limit of 100, so the limit must not apply while dragging.
        Assert.InRange(_scroll.Velocity.Y, 360 * 0.95f, 360);

        Host.Pointer.Release();
        // Once released, the speed is cut to 100 and then slowed for one frame, to about 96.7.
        Assert.Equal(100 * MathF.Pow(0.135f, 1 / 60f), _scroll.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Content_beyond_an_edge_is_moved_by_the_spring_alone_and_stops_without_inertia()
    {
        StartList();
        Host.Step();
        // Placed directly rather than dragged, so the spring starts with no velocity, as the sum
        // below assumes.
        _scroll.Content!.AnchoredPosition = new Vector2(0, -100);
        Host.Step();

        // One frame of 1/60 s of the spring with smoothing time 0.1: x = 20 / 60, e = 1 / (1 + x + 0.48 x² + 0.235 x³)
        // = 0.71666, and the content goes from -100 to -100 (1 + x) e = -95.555.
        Assert.Equal(-95.555f, Position.Y, 0.01f);

        _scroll.Inertia = false;
        _scroll.movementType = ScrollRect.MovementType.Clamped;
        _scroll.Velocity = new Vector2(0, 300);
        Host.Step();
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_second_pointer_can_neither_take_nor_end_a_drag()
    {
        StartList();
        _scroll.OnBeginDrag(At(0, 0));
        _scroll.OnPotentialDrag(At(0, 50, finger: 1));
        _scroll.OnBeginDrag(At(0, 50, finger: 1));
        _scroll.OnDrag(At(0, 300, finger: 1));
        _scroll.OnEndDrag(At(0, 300, finger: 1));
        // Had the second finger taken the drag, its 250 units would show here; had it ended the
        // drag, the first finger's move would be lost.
        _scroll.OnDrag(At(0, 70));
        Assert.Equal(70, Position.Y, 0.01f);

        _scroll.OnEndDrag(At(0, 70));
        Assert.False(_scroll.Dragging);
    }

    private static PointerEvent At(float x, float y, int finger = 0) =>
        new() { PointerId = finger, Position = Middle + new Vector2(x, y) };

    private void StartList(float width = 400, float height = 1000, ScrollRect? scroll = null)
    {
        _scroll = scroll ?? new SceneObject("List", Canvas.Transform).AddComponent<ScrollRect>();
        var view = (RectTransform)_scroll.Transform;
        view.AnchorMin = view.AnchorMax = Vector2.Zero;
        view.SetOffsets(new Vector2(100, 100), new Vector2(500, 500));
        // Sideways scrolling is on just for a content wider than the view.
        _scroll.Horizontal = width > 400;
        _scroll.SceneObject.AddComponent<Image>();
        var content = (RectTransform)new SceneObject("Content", view).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(width, height);
        _scroll.Content = content;
    }

    private Scrollbar AddBar(string name, TrackDirection direction)
    {
        var bar = Add<Scrollbar>(Canvas, name, width: 20, height: 20);
        bar.Direction = direction;
        return bar;
    }

    /// <summary>Counts a drag's speed twice over and lets nothing glide faster than 100 units a second.</summary>
    private sealed class DoublingScrollRect : ScrollRect
    {
        protected override float SpeedLimit => 100;

        protected override Vector2 DragVelocity(Vector2 moved, float deltaTime) => moved * 2 / deltaTime;
    }
}
