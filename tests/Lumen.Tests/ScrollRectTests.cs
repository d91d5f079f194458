/*
 * Checks dragging, flicking, the auto-hiding bar and normalised positions of a modified scroll
 * rectangle. Input goes through Host.Pointer at the centre of the view, frames are stepped where
 * time has to pass, and the result is read from the content's anchored position, the view's
 * velocity or the bar. The view is 400 high and the content 1200, so the content can travel 800,
 * from 0 at the top to 800 at the bottom.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests;

/// <summary>A plain content dragged in a modified scroll rectangle, with an auto-hiding bar.</summary>
public sealed class ScrollRectTests : SceneTest
{
    public ScrollRectTests() => Start("""
        - name: View
          rect: { size: [300, 400] }
          Image: {}
          RectClip: {}
          TestScrollView:
            content: View/Content
            horizontal: false
            verticalScrollbar: View/Bar
            verticalScrollbarVisibility: AutoHide
            hideScrollBarDelay: 0.5
          children:
            - { name: Content, rect: { anchor: topLeft, pivot: topLeft, size: [300, 1200] }, Image: {} }
            - name: Bar
              rect: { stretch: right, width: 12 }
              Image: {}
              LuScrollbar: { direction: BottomToTop, handleRect: View/Bar/Area/Handle }
              children:
                - name: Area
                  rect: fill
                  children: [{ name: Handle, rect: fill, Image: {} }]
        """);

    private static TestScrollView View => Find<TestScrollView>("View");

    private static RectTransform Content => Find<RectTransform>("Content");

    /// <summary>
    /// The scene gives Bar no CanvasGroup, so one must be added at run time. ScrollBarHideClipTests
    /// expects none when a hide clip is set.
    /// </summary>
    private static CanvasGroup BarGroup => Find<CanvasGroup>("Bar");

    private static Vector2 Center => UIScript.CenterOf(View.SceneObject);

    [Fact]
    public void A_drag_past_the_edge_gives_only_the_rubber_band_and_springs_back_after_release()
    {
        Host.Pointer.Press(Center);
        // The content starts at its top edge, so pulling it down goes past the limit from the
        // first movement on.
        for (var i = 1; i <= 10; i++)
            Host.Pointer.MoveTo(Center - new Vector2(0, 20 * i));

        // 200 below the top of a 400 high view: (1 - 1 / (200 * 0.55 / 400 + 1)) * 400 = 86.3.
        Assert.Equal(-86.3f, Content.AnchoredPosition.Y, 0.5f);
        Host.Pointer.Release();
        Host.StepSeconds(1);
        // Within a second of the release the content must be back at the edge.
        Assert.Equal(0, Content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_flick_of_two_drag_events_sets_a_velocity_toward_its_end_point_at_most_4500()
    {
        Host.Pointer.Press(Center);
        Host.Pointer.MoveTo(Center + new Vector2(0, 30));
        Host.Pointer.MoveTo(Center + new Vector2(0, 60));
        Host.Pointer.Release();

        // The pointer moves up, so the velocity is positive. Horizontal scrolling is off in the
        // scene, which keeps X at 0.
        Assert.InRange(View.Velocity.Y, 1000, 4500);
        Assert.Equal(0, View.Velocity.X);
        Host.StepSeconds(0.2);
        // The drag itself covers 60 at most, so passing 100 proves that the content went on moving
        // after the release.
        Assert.True(Content.AnchoredPosition.Y > 100);
    }

    [Fact]
    public void The_wheel_moves_nothing()
    {
        Host.Pointer.Scroll(Center, new Vector2(0, -5));
        Host.Step(5);

        Assert.Equal(0, Content.AnchoredPosition.Y);
    }

    [Fact]
    public void An_auto_hide_bar_fades_after_the_standstill_and_comes_back_when_the_content_moves()
    {
        Host.Pointer.Drag(Center, Center + new Vector2(0, 200), frames: 10);
        // The delay before hiding counts from standstill, so the test waits for the velocity to
        // reach zero and finds the bar still fully visible.
        Host.StepUntil(() => View.Velocity == Vector2.Zero);
        Assert.Equal(1, BarGroup.Alpha);
        // The handle's size is the visible share of the content, 400 / 1200.
        Assert.Equal(1f / 3, Find<LuScrollbar>("Bar").Size, 3);

        // Long enough for the delay of 0.5 and the fade after it. The hidden bar must also stop
        // blocking raycasts, or it would still catch pointers.
        Host.StepSeconds(1.2);
        Assert.Equal((0, false), (BarGroup.Alpha, BarGroup.BlocksRaycasts));

        View.Velocity = new Vector2(0, 500);
        Host.Step();
        Assert.Equal((1, true), (BarGroup.Alpha, BarGroup.BlocksRaycasts));
    }

    [Fact]
    public void A_bar_that_cannot_be_touched_still_shows_the_position()
    {
        var bar = Find<LuScrollbar>("Bar");
        bar.CanInteract = false;
        // The tap lands 150 below the middle of the bar, far from the handle's place at the top,
        // where a bar open to touch could move the content.
        Host.Pointer.Tap(UIScript.CenterOf(bar.SceneObject) + new Vector2(0, -150));
        Host.Step();
        Assert.Equal(0, Content.AnchoredPosition.Y);

        // A normalised position of 0 is the bottom, so the content moves by the full 1200 - 400 =
        // 800 and the bar follows to 0 although it takes no input.
        View.VerticalNormalizedPosition = 0;
        Host.Step();
        Assert.Equal(800, Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0, bar.Value, 3);
    }

    [Fact]
    public void A_normalised_change_of_a_hundredth_or_less_is_ignored_and_an_axis_must_be_0_or_1()
    {
        View.Velocity = new Vector2(0, 5);
        // Over a travel of 800 this asks for a move of 0.005, below the limit of 0.01. Nothing may
        // change, including the velocity. Axis 1 is the vertical one.
        View.SetNormalizedPosition(1 - 0.005f / 800, 1);
        Assert.Equal((0, 5), (Content.AnchoredPosition.Y, View.Velocity.Y));
        Assert.Throws<ArgumentOutOfRangeException>(() => View.SetNormalizedPosition(0, 2));
    }

    /// <summary>
    /// The last value places the content and applies to the offset alone: content 50 too low needs
    /// an offset of +50 to return. The rubber band is worked out from the other two and keeps the
    /// sign of the overshoot, so -50 in a view of 100 gives about -21.6.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(200, 100, 0)]
    [InlineData(-50, 100, -50)]
    public void Rubber_band_and_offset_follow_their_formulas(float over, float view, float expected)
    {
        var viewBounds = new Bounds(Vector3.Zero, new Vector3(view, view, 0));
        var content = new Bounds(new Vector3(0, expected, 0), new Vector3(view, view, 0));
        Assert.Equal(-expected, LuModifiedScrollRect.InternalCalculateOffset(
            viewBounds, content, true, true, LuModifiedScrollRect.MovementType.Elastic, Vector2.Zero).Y);
        Assert.Equal((1 - 1 / (MathF.Abs(over) * 0.55f / view + 1)) * view * MathF.Sign(over),
            LuModifiedScrollRect.RubberDelta(over, view));
    }
}
