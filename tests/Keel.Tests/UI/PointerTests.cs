/*
 * Checks which objects a simulated pointer reaches and in which order their handlers run, for
 * presses, drags, scrolling, focus and raycasts. Listen attaches listeners that write into the one
 * _events log, the pointer is driven through Host, and AssertEvents compares the whole log and
 * empties it. Because a test's listeners share that log, it shows the order between objects as
 * well. Tests of what lies under a point read the hits through HitsAt instead.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.Tests.Memory;
using Keel.UI;

namespace Keel.Tests.UI;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so no other class of this
/// collection runs at the same time.
/// </summary>
[Collection(HeapCollections.Name)]
public sealed class PointerTests : CanvasTest
{
    private readonly List<string> _events = [];

    [Fact]
    public void A_tap_goes_to_every_handler_on_the_nearest_object_that_has_one()
    {
        var outer = Listen<Presses>(Add<Image>(Canvas, "Outer", width: 300, height: 300));
        var inner = Listen<Presses>(Add<Image>(outer, "Inner"));
        Listen<Presses>(inner).Label = "Second";
        // A third listener, switched off: if it were called, Inner would appear twice for each
        // event.
        Listen<Presses>(inner).Enabled = false;
        Add<Image>(inner, "Icon");

        Host.Tap("Inner/Icon");

        // The icon has no handler, so the tap climbs to Inner and stops there; only the exits go
        // on to Outer.
        AssertEvents(
            "Inner down", "Second down", "Inner up", "Second up", "Inner click", "Second click",
            "Inner exit", "Second exit", "Outer exit");
    }

    [Fact]
    public void The_release_goes_to_the_pressed_object_and_moving_onto_its_child_is_no_exit()
    {
        var pressed = Listen<Presses>(Add<Image>(Canvas, "Pressed"));
        // Lies beside its parent, from 100 to 200, so the pointer can leave the parent's rectangle
        // without leaving its hierarchy.
        Add<Image>(pressed, "Child", x: 100);
        Listen<Presses>(Add<Image>(Canvas, "Other", x: 200));

        Host.Press("Pressed");
        Host.Pointer.MoveTo(new Vector2(150, 50));
        AssertEvents("Pressed down");

        Host.Pointer.MoveTo(new Vector2(250, 50));
        Host.Pointer.Release();
        // There is no click, since the release came over another object.
        AssertEvents("Pressed exit", "Pressed up", "Other exit");
    }

    [Fact]
    public void A_release_acts_only_on_the_object_that_its_press_began_on_whatever_came_up_under_it()
    {
        var pressed = Listen<Presses>(Add<Image>(Canvas, "Pressed"));
        var beneath = Listen<Presses>(Add<Image>(Canvas, "Beneath"));
        Listen<Presses>(Add<Image>(Canvas, "Other", x: 200));
        beneath.SceneObject.SetActive(false);

        Host.Press("Pressed");
        pressed.SceneObject.SetActive(false);
        beneath.SceneObject.SetActive(true);
        // Gives the pointer a frame to find Beneath under it, which then gets an exit but neither
        // up nor click.
        Host.Step();
        Host.Pointer.Release();
        AssertEvents("Pressed down", "Beneath exit");

        // Slid off and back, the press is still the same object's to click.
        beneath.SceneObject.SetActive(false);
        pressed.SceneObject.SetActive(true);
        Host.Press("Pressed");
        Host.Pointer.MoveTo(new Vector2(250, 50));
        Host.Pointer.MoveTo(new Vector2(50, 50));
        Host.Pointer.Release();
        AssertEvents("Pressed down", "Pressed exit", "Other exit", "Pressed up", "Pressed click", "Pressed exit");
    }

    [Fact]
    public void An_empty_graphic_blocks_from_the_frame_in_which_it_is_activated()
    {
        Listen<Presses>(Add<Image>(Canvas, "Button"));
        var guard = AddCanvas("Guard", order: 100).SceneObject;
        guard.AddComponent<EmptyGraphic>();
        guard.SetActive(false);
        // Not a raycast target, so it cannot be what blocks the button.
        AddCanvas("Later", order: 99).SceneObject.AddComponent<Image>().RaycastTarget = false;
        Host.Step();
        Assert.True(Host.CanTap("Button"));

        guard.SetActive(true);
        // No step comes between activation and tap: the guard must block within the same frame,
        // although its mesh has no vertices.
        Host.Pointer.Tap(new Vector2(50));

        AssertEvents();
        Assert.False(Host.CanTap("Button"));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_pointer_off_the_pressed_child()
    {
        var list = Listen<Drags>(Add<Image>(Canvas, "List", width: 300, height: 300));
        Listen<Presses>(Add<Image>(list, "Cell"));

        Host.Press("Cell");
        // Moving to 59 does not yet start the drag. Moving to 70 does, and the first delta is
        // counted from 59 and not from the press: 11.
        Host.Pointer.MoveTo(new Vector2(50, 59));
        AssertEvents("Cell down", "List potential");

        Host.Pointer.MoveTo(new Vector2(50, 70));
        AssertEvents("List begin", "Cell exit", "List drag 11");

        Host.Step();
        Host.Pointer.Release();
        Host.Pointer.Scroll(new Vector2(50), new Vector2(0, -2));
        // The cell gets its up but no click, and the frame without movement has added no drag. The
        // cell has no scroll handler, so the wheel climbs to the list.
        AssertEvents("Cell up", "List end", "List wheel -2");
    }

    [Fact]
    public void Switching_the_event_system_off_cancels_a_press_without_a_click()
    {
        Listen<Presses>(Add<Image>(Canvas, "Button"));
        Host.Press("Button");
        Assert.True(EventSystem.Current!.IsPointerOverUI(0));

        // The held press ends with exit and up but no click, and the tap that follows reaches
        // nobody.
        EventSystem.Current.Enabled = false;
        Host.Pointer.Release();
        Host.Tap("Button");

        AssertEvents("Button down", "Button exit", "Button up");
        Assert.False(EventSystem.Current.IsPointerOverUI(0));
    }

    [Fact]
    public void The_focus_is_lost_before_the_press_that_took_it()
    {
        Listen<Focus>(Add<Selectable>(Add<RectTransform>(Canvas, "Form"), "Field")).SceneObject.AddComponent<Image>();
        Listen<Presses>(Add<Image>(Canvas, "Ok", x: 200));

        Host.Tap("Field");
        // Tapping the field that already has the focus adds no second select.
        Host.Tap("Field");
        Host.Press("Ok");

        AssertEvents("Field select", "Field deselect", "Ok down");
    }

    [Fact]
    public void A_handler_that_throws_or_destroys_its_object_leaves_the_pointer_working()
    {
        var button = Add<Image>(Canvas, "Doomed").SceneObject.AddComponent<Button>();
        button.Clicked.AddListener(() => throw new InvalidOperationException("broken listener"));
        Listen<Presses>(Add<Image>(Canvas, "Next", x: 200));
        Host.Tap("Doomed");
        Host.Log.ExpectError("broken listener");

        Host.Press("Doomed");
        // Destroyed while held down, so the release has no object left to go to; the press on Next
        // shows that the pointer still works.
        button.SceneObject.DestroyNow();
        Host.Pointer.Release();
        Host.Press("Next");

        AssertEvents("Next down");
    }

    [Fact]
    public void Hits_come_front_first_and_respect_clips_groups_and_sort_overrides()
    {
        var clip = Add<RectClip>(Canvas, "Clip");
        Add<Image>(clip, "Clipped", width: 300);
        // With its own sorting the popup escapes the clip: at x = 150 it is still hit, while
        // Clipped is cut off at 100.
        var popup = Add<Image>(clip, "Popup", width: 300).SceneObject.AddComponent<Canvas>();
        (popup.OverrideSorting, popup.SortOrder) = (true, 1);
        var group = Add<Image>(Canvas, "Group", width: 300).SceneObject.AddComponent<CanvasGroup>();
        // A group that is fully transparent is still hit; BlocksRaycasts is what takes it out
        // below.
        group.Alpha = 0;

        Assert.Equal(["Popup", "Group", "Clipped"], HitsAt(50, 50));
        Assert.Equal(["Popup", "Group"], HitsAt(150, 50));

        group.BlocksRaycasts = false;
        // Takes out Popup as well, which sorts on its own but still lies below this group.
        clip.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Empty(HitsAt(50, 50));
    }

    [Fact]
    public void Of_canvases_with_equal_orders_the_one_drawn_last_is_touched_first()
    {
        var images = Enumerable.Range(0, 20).Select(i => Add<RawImage>(AddCanvas("Layer", i % 2), $"{i}")).ToList();
        // The texture carries the image's name, so that the draws can be compared with the hits,
        // which are named by object.
        images.ForEach(image => image.Texture = new Texture2D(1, 1) { Name = image.Name });

        Assert.Equal(Draw().Select(draw => draw.Texture!.Name).Reverse(), HitsAt(50, 50));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_canvas_is_touched_where_it_is_seen(bool isOrthographic)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsOrthographic = isOrthographic;
        camera.Transform.Position = new Vector3(3, 8, -5);
        camera.Transform.EulerAngles = new Vector3(50, 20, 0);
        (Canvas.Mode, Canvas.Camera) = (CanvasMode.Camera, camera);
        Add<Image>(Canvas, "Corner", x: 600, y: 1200);

        // The image covers 600 to 700 by 1200 to 1300. This point is 2 inside its left and top
        // edges, and each of the next two is 2 outside one of them. With the camera moved and
        // turned, screen and world positions differ, so confusing them would miss.
        Assert.Equal(["Corner"], HitsAt(602, 1298));
        Assert.Empty(HitsAt(598, 1298));
        Assert.Empty(HitsAt(602, 1302));
    }

    [Fact]
    public void A_handler_that_destroys_itself_does_not_cost_the_next_one_its_event()
    {
        var target = Add<Image>(Canvas, "Once").SceneObject;
        var first = target.AddComponent<Button>();
        // The object loses a component while the click is being handed round, and the second
        // button must still get it.
        first.Clicked.AddListener(first.DestroyNow);
        target.AddComponent<Button>().Clicked.AddListener(() => _events.Add("second"));

        Host.Tap("Once");

        AssertEvents("second");
    }

    [Fact]
    public void What_was_last_touched_can_be_collected_once_it_is_destroyed()
    {
        var touched = TapAndDestroy();
        Host.Step();

        GC.Collect();

        Assert.False(touched.IsAlive);

        // Kept out of line so that no local or register of the calling method still holds the
        // image when the collector runs.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference TapAndDestroy()
        {
            var canvas = AddCanvas("Passing");
            var image = Add<Image>(canvas, "Image");
            Host.Tap(image.SceneObject);
            canvas.SceneObject.DestroyNow();
            return new WeakReference(image);
        }
    }

    private string[] HitsAt(float x, float y)
    {
        // Steps a frame first, so that what the test has just built or changed counts in the
        // raycast.
        Host.Step();
        List<RaycastHit> hits = [];
        EventSystem.Current!.RaycastAll(new Vector2(x, y), hits);
        return [.. hits.Select(hit => hit.SceneObject.Name)];
    }

    private T Listen<T>(Component on)
        where T : Listener
    {
        // Adds a new component on each call, which is how one object gets several listeners.
        var listener = on.SceneObject.AddComponent<T>();
        (listener.Label, listener.Events) = (on.Name, _events);
        return listener;
    }

    private void AssertEvents(params string[] expected)
    {
        Assert.Equal(expected, _events);
        // Emptied so that the next call checks only what has happened since.
        _events.Clear();
    }

    private abstract class Listener : Behaviour
    {
        public string Label { get; set; } = "";

        public List<string> Events { get; set; } = [];

        protected void Note(string what) => Events.Add($"{Label} {what}");
    }

    private sealed class Presses : Listener,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public void OnPointerDown(PointerEvent pointer) => Note("down");

        public void OnPointerUp(PointerEvent pointer) => Note("up");

        public void OnPointerClick(PointerEvent pointer) => Note("click");

        public void OnPointerExit(PointerEvent pointer) => Note("exit");
    }

    private sealed class Drags : Listener,
        IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public void OnPotentialDrag(PointerEvent pointer) => Note("potential");

        public void OnBeginDrag(PointerEvent pointer) => Note("begin");

        public void OnDrag(PointerEvent pointer) => Note($"drag {pointer.Delta.Y}");

        public void OnEndDrag(PointerEvent pointer) => Note("end");

        /// <summary>
        /// The invariant culture keeps the minus sign the same wherever the test runs.
        /// </summary>
        public void OnScroll(PointerEvent pointer) =>
            Note(FormattableString.Invariant($"wheel {pointer.ScrollDelta.Y}"));
    }

    private sealed class Focus : Listener, ISelectHandler, IDeselectHandler
    {
        public void OnSelect() => Note("select");

        public void OnDeselect() => Note("deselect");
    }

    private sealed class EmptyGraphic : Graphic
    {
        /// <summary>
        /// Leaves nothing to draw, so a hit on this graphic cannot depend on its vertices.
        /// </summary>
        protected override void PopulateMesh(VertexBuilder vertices) => vertices.Clear();
    }
}
