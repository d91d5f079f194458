/*
 * Checks how controls find their neighbours, how the arrow keys move the focus, what the single
 * display reports, and how layouts are flipped and swapped. The constructor lays out six buttons,
 * and xUnit runs it anew for each test, so a test may lock, hide or resize them without affecting
 * the next. The layout tests use two of these buttons as plain rectangles.
 */
using System.Numerics;
using Keel.Input;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class NavigationTests : CanvasTest
{
    private readonly Button _middle;
    private readonly Button _left;
    private readonly Button _right;
    private readonly Button _farRight;
    private readonly Button _up;
    private readonly Button _down;

    // A plus of buttons: the middle one at (300, 300), the others 200 away, and one far beyond the right.
    public NavigationTests()
    {
        _middle = AddButton("Middle", 300, 300);
        _left = AddButton("Left", 100, 300);
        _right = AddButton("Right", 500, 320);
        _farRight = AddButton("FarRight", 700, 300);
        _up = AddButton("Up", 300, 500);
        _down = AddButton("Down", 300, 100);
    }

    [Fact]
    public void Each_direction_finds_the_nearest_control_ahead_and_the_arrows_move_the_focus()
    {
        Assert.Equal(
            [_left, _right, _up, _down],
            [_middle.FindSelectableOnLeft(), _middle.FindSelectableOnRight(), _middle.FindSelectableOnUp(),
                _middle.FindSelectableOnDown()]);
        // Nothing lies further left, and the search does not wrap round.
        Assert.Null(_left.FindSelectableOnLeft());

        _middle.Select();
        Host.Keys.Press(Key.Right);
        Assert.True(_right.IsSelected);
        Host.Keys.Press(Key.Right);
        Assert.True(_farRight.IsSelected);
    }

    [Fact]
    public void A_control_is_left_out_when_locked_or_without_navigation_and_hands_on_only_along_its_own()
    {
        _left.Interactable = false;
        _up.Navigation = Navigation.None;
        _middle.Navigation = Navigation.Horizontal;

        // Left is null because that button is locked; up and down are null because the middle one
        // navigates only horizontally.
        Assert.Equal([null, _right, null, null],
            [_middle.FindSelectableOnLeft(), _middle.FindSelectableOnRight(), _middle.FindSelectableOnUp(),
                _middle.FindSelectableOnDown()]);
        // Down is the only button lower than FarRight, so it is found although it is 400 to the
        // left. Once it is inactive there is nothing left to find.
        Assert.Equal(_down, _farRight.FindSelectableOnDown());
        _down.SceneObject.SetActive(false);
        Assert.Null(_farRight.FindSelectableOnDown());
    }

    [Fact]
    public void The_one_display_gives_pointer_positions_as_they_are()
    {
        Assert.Equal([DisplayMetrics.Main], DisplayMetrics.All);
        Assert.Equal((750, 1334), (DisplayMetrics.Main.RenderingWidth, DisplayMetrics.Main.RenderingHeight));
        Assert.Equal(new Vector3(12, 34, 0), DisplayMetrics.RelativeMouseAt(new Vector2(12, 34)));

        PointerEvent? pressed = null;
        _middle.SceneObject.AddComponent<PressProbe>().Pressed = pointer => pressed = pointer;
        Host.Press("Middle");
        // If the press never arrived, the value here is null, which fails the comparison with 0 as
        // well.
        Assert.Equal(0, pressed?.DisplayIndex);
    }

    [Fact]
    public void Swapping_turns_a_layout_and_flipping_mirrors_it_with_the_children()
    {
        var bar = (RectTransform)_middle.Transform;
        var fill = Add<RectTransform>(_middle, "Fill");
        (fill.AnchorMin, fill.AnchorMax, fill.Pivot) = (new(0, 0), new(0.3f, 1), new(0, 0.5f));
        (fill.AnchoredPosition, fill.SizeDelta) = (new(5, 0), new(-10, 0));
        (bar.Pivot, bar.SizeDelta) = (new(0.5f, 0.5f), new(200, 40));
        // Read after the pivot and size are set, so the comparison covers the flip alone.
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);

        bar.FlipLayout(Axis.Horizontal, keepPlace: true, withChildren: true);
        // The fill covers 5 to 55 of the bar's 200: 0.3 × 200 = 60, less 10, moved by 5. Mirrored
        // it covers 145 to 195, which is what anchors from 0.7 to 1, a pivot of 1 and an offset of
        // -5 give.
        Assert.Equal((new Vector2(0.7f, 0), new Vector2(1, 1)), (fill.AnchorMin, fill.AnchorMax));
        Assert.Equal((new Vector2(1, 0.5f), new Vector2(-5, 0)), (fill.Pivot, fill.AnchoredPosition));
        var after = new Vector3[4];
        bar.GetWorldCorners(after);
        Assert.Equal(corners, after);

        bar.SwapLayoutAxes(keepPlace: true, withChildren: true);
        // Swapping exchanges x and y in the child's anchors, pivot, offset and size, and in the
        // size of the bar.
        Assert.Equal((new Vector2(0, 0.7f), new Vector2(1, 1)), (fill.AnchorMin, fill.AnchorMax));
        Assert.Equal((new Vector2(0.5f, 1), new Vector2(0, -5), new Vector2(0, -10)),
            (fill.Pivot, fill.AnchoredPosition, fill.SizeDelta));
        Assert.Equal(new Vector2(40, 200), bar.SizeDelta);
    }

    [Fact]
    public void Flipping_a_pivoted_rectangle_in_place_keeps_it_where_it_was()
    {
        var bar = (RectTransform)_left.Transform;
        bar.Pivot = new Vector2(0.25f, 0);
        var before = bar.Rect.Min + bar.LocalPosition.ToVector2();

        bar.FlipLayout(Axis.Horizontal, keepPlace: true, withChildren: false);

        // The pivot moves from 20 to 60 along the bar's width of 80, so the lower left corner
        // stays put only if the position moves by 40 as well.
        Assert.Equal(new Vector2(0.75f, 0), bar.Pivot);
        Assert.Equal(before, bar.Rect.Min + bar.LocalPosition.ToVector2());
    }

    /// <summary>
    /// Takes the centre of the button, hence the half size of 40 subtracted.
    /// </summary>
    private Button AddButton(string name, float x, float y) =>
        Add<Image>(Canvas, name, x - 40, y - 40, 80, 80).SceneObject.AddComponent<Button>();

    private sealed class PressProbe : Behaviour, IPointerDownHandler
    {
        public Action<PointerEvent>? Pressed { get; set; }

        public void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(pointer);
    }
}
