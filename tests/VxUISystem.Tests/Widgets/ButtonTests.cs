/*
 * Drives the buttons of the stage with a simulated pointer and compares the journal, a single line
 * of events joined by " | ", with the expected order. Time advances only when a test steps or
 * stalls the host, so spans such as the 0.3 s before a long touch are exact to a frame. Services
 * for touch groups, exclusive touch and messages are static members of VxUI, and a test that needs
 * one installs it before the first touch. Journal.Take also empties the journal, so each call
 * covers only what happened since the one before.
 */
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Tests.Widgets;

/// <summary>Presses, long presses and releases through the pointer, with touch groups and exclusive touch.</summary>
public sealed class ButtonTests : ButtonStage
{
    /// <summary>
    /// In the last row 0.5 s holds five long touches, at 0.3, 0.35, 0.4, 0.45 and 0.5 s. With
    /// upInsideAfterLong false, a release that follows a long touch raises nothing more, so those
    /// rows end in "A long".
    /// </summary>
    [Theory]
    [InlineData(0.2, false, true, "A down | A down button | A up inside")]
    [InlineData(0.5, false, true, "A down | A down button | A long | A up inside")]
    [InlineData(0.5, false, false, "A down | A down button | A long")]
    [InlineData(0.5, true, false, "A down | A down button | A long | A long | A long | A long | A long")]
    public void A_press_raises_down_and_on_release_up_inside_with_long_touches_in_between(
        double held, bool repeat, bool upInsideAfterLong, string expected)
    {
        var touch = A.TouchBehaviour!;
        (touch.Repeat, touch.InvokeTouchUpInsideAfterLongTouch) = (repeat, upInsideAfterLong);

        // The frame of the press counts towards the long touch: 0.3 s, then every 0.05 s.
        Host.Pointer.Press(AtA);
        Host.StepSeconds(held - (1.0 / 60));
        Host.Pointer.Release();

        Assert.Equal(expected, Journal.Take());
    }

    [Fact]
    public void The_first_long_touch_waits_for_the_start_span_and_a_long_frame_raises_only_one()
    {
        // With the press frame the first stall reaches about 0.27 s, short of 0.3, and the next
        // 0.05 s crosses it. The 0.5 s stall would hold ten spans of 0.05 s yet raises one event,
        // and its surplus is dropped: 0.04 s later nothing is due, and 0.06 s later one is.
        A.TouchBehaviour!.Repeat = true;
        Host.Pointer.Press(AtA);
        Host.Stall(0.25);
        Assert.Equal("A down | A down button", Journal.Take());

        Host.Stall(0.05);
        Host.Stall(0.05);
        Host.Stall(0.5);
        Assert.Equal("A long | A long | A long", Journal.Take());

        Host.Stall(0.04);
        Assert.Equal("", Journal.Take());
        Host.Stall(0.02);
        Assert.Equal("A long", Journal.Take());
    }

    [Fact]
    public void Leaving_the_button_cancels_the_press_for_good_and_plays_the_rest_clip()
    {
        // OnTouchUp is counted apart from the journal because a cancelled press raises it too:
        // once in all, with no second one for the later release.
        var ups = 0;
        A.TouchBehaviour!.OnTouchUp.AddListener(() => ups++);
        Host.Pointer.Press(AtA);
        Assert.Equal("Down", Playing(A));
        Host.Pointer.MoveTo(Outside);
        Assert.Equal((true, true), (A.TouchBehaviour.IsInputStateCancel, A.TouchBehaviour.IsInputStateUpEdge));
        // Coming back over the button does not revive the press, so this release raises no up
        // inside.
        Host.Pointer.MoveTo(AtA);
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal("A down | A down button | A cancelled", Journal.Take());
        Assert.Equal(1, ups);
        Assert.Equal("Rest", Playing(A));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Regained_focus_or_a_pause_cancels_a_press(bool pause)
    {
        // Both rows interrupt a press that is still held. The release comes after the cancel and
        // must add neither an up inside nor a second cancel.
        Host.Pointer.Press(AtA);
        if (pause)
            Host.SetPaused(true);
        else
        {
            Host.SetFocus(false);
            Host.SetFocus(true);
        }
        Host.Step();
        Host.SetPaused(false);
        Host.Pointer.Release();

        Assert.Equal("A down | A down button | A cancelled", Journal.Take());
    }

    [Fact]
    public void A_held_button_blocks_its_touch_group_until_its_press_ends()
    {
        using var groups = new VxUIExclusiveButtonGroupHandler();
        VxUI.ExclusiveButtonGroupHandler = groups;
        Host.Pointer.Press(AtA);

        // A second finger, on each of the others.
        var finger = new PointerEvent();
        // The handlers are called directly because the host's pointer is still holding A. B shares
        // A's group and is refused, while C has group 0 and accepts the press.
        B.TouchBehaviour!.OnPointerDown(finger);
        C.TouchBehaviour!.OnPointerDown(finger);
        Assert.False(B.TouchBehaviour.IsInputStateRawDown);
        Assert.True(C.TouchBehaviour.IsInputStateRawDown);
        // Ends C's press, so that only A's is left open.
        C.TouchBehaviour.OnPointerUp(finger);

        Host.Pointer.Release();
        Assert.True(groups.CanTouchHandling(VxUIDef.DefaultTouchGroupId));

        Host.Pointer.Press(AtA);
        // No release happens here: switching off the button and its touch behaviour during the
        // press must free the group by itself, or B would stay blocked.
        A.Enabled = false;
        A.TouchBehaviour!.Enabled = false;
        Assert.True(groups.CanTouchHandling(VxUIDef.DefaultTouchGroupId));
        B.TouchBehaviour.OnPointerDown(finger);
        Assert.True(B.TouchBehaviour.IsInputStateRawDown);
    }

    [Fact]
    public void The_exclusive_button_alone_takes_touches_until_its_own_touch_up_inside()
    {
        // TargetUnique needs the exclusive touch service and throws this message without it, so
        // the failing call comes before the service is installed.
        Assert.Equal(
            "ExclusiveTouchHandlerが初期化されていないのにBlockOtherTouchEventHandlerが呼び出されました",
            Assert.Throws<VxUIException>(A.TargetUnique).Message);
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();
        A.TargetUnique();

        // Neither this tap on C nor the one after A's cancelled press reaches the journal: a
        // cancel leaves A exclusive.
        Host.Pointer.Tap(AtC);
        Host.Pointer.Press(AtA);
        Host.Pointer.MoveTo(Outside);
        Host.Pointer.Release();
        Host.Pointer.Tap(AtC);
        Assert.Equal("A down | A down button | A cancelled", Journal.Take());

        // A full tap ends in up inside, which lifts the exclusivity, and the next tap on C gets
        // through.
        Host.Pointer.Tap(AtA);
        Host.Pointer.Tap(AtC);
        Host.Step();
        Assert.Equal(
            "A down | A down button | A up inside | C down | C down button | C up inside", Journal.Take());
    }

    /// <summary>
    /// All three types are switched on and show the Selected clip. Only the type Selected then
    /// refuses the tap; the other two take it and end on the Up clip.
    /// </summary>
    [Theory]
    [InlineData(VxUIButton.VxUIButtonType.Selected, "", "Selected")]
    [InlineData(VxUIButton.VxUIButtonType.CancellableSelected, "A down | A down button | A up inside", "Up")]
    [InlineData(VxUIButton.VxUIButtonType.Normal, "A down | A down button | A up inside", "Up")]
    public void A_selected_button_that_is_on_ignores_touches(
        VxUIButton.VxUIButtonType type, string expected, string clip)
    {
        var receiver = new ButtonReceiver();
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.EventMessageHandler.Register(receiver);
        A.ButtonType = type;
        A.SetSwitch(true);
        A.ApplySelectedAnimation();
        Assert.Equal("Selected", Playing(A));

        Host.Pointer.Tap(AtA);
        Host.Step();

        Assert.Equal(expected, Journal.Take());
        // A refused touch must not be announced to receivers either, so an empty journal goes with
        // an empty list.
        Assert.Equal(expected.Length == 0 ? [] : ["OnWillTouchDown A", "OnWillTouchUpInside A"], receiver.Heard);
        Assert.Equal(clip, Playing(A));
    }

    [Fact]
    public void Receivers_hear_of_a_touch_before_the_button_raises_it()
    {
        var receiver = new ButtonReceiver();
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.EventMessageHandler.Register(receiver);
        // Notes how many messages the receiver has at the moment the button raises its event.
        // "heard 1" proves that OnWillTouchDown came first; a 0 would mean the order was reversed.
        A.OnTouchDown.AddListener(() => Journal.Note($"heard {receiver.Heard.Count}"));

        Host.Pointer.Press(AtA);
        // Two stalls of 0.2 s bring the hold to about 0.42 s, past the 0.3 s start span, and only
        // the second crosses it, hence a single OnWillLongTouch.
        Host.Stall(0.2);
        Host.Stall(0.2);
        Host.Pointer.MoveTo(Outside);

        Assert.Equal(["OnWillTouchDown A", "OnWillLongTouch A", "OnWillTouchCancelled A"], receiver.Heard);
        Assert.Contains("A down | heard 1 |", Journal.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_button_switched_off_before_creation_is_off_from_its_creation()
    {
        // The object is made inactive before the button is added, so that creation waits for
        // SetActive(true) and the switch-off comes ahead of it.
        var target = new SceneObject("Late", Scene.Find("Canvas")!.Transform);
        target.SetActive(false);
        var button = JournalButton.On(target);
        (button.DisabledClip, button.InitClip) = (A.DisabledClip, A.InitClip);
        button.ChangeButtonEnabled(false);
        // Reads true until creation and false afterwards, so the answer is not settled before the
        // object is activated.
        Assert.True(button.HasScrollableBehaviour);

        target.SetActive(true);

        Assert.False(button.ButtonEnabled);
        Assert.False(button.HasScrollableBehaviour);
        Assert.Equal("Late", button.ButtonName);
        // Creation puts the look in place at once; the enable hook that follows plays the clip to the same look.
        Assert.Equal("Late look disabled", Journal.Take());
        Assert.Equal("Disabled", Playing(button));
        Assert.False(button.IsButtonTouchable());

        button.ChangeButtonEnabled(true);
        Assert.Equal("Rest", Playing(button));
        Assert.True(button.IsButtonTouchable());
    }

    [Fact]
    public void A_reset_forgets_the_press_without_an_event()
    {
        Host.Pointer.Press(AtA);
        // Removes the lines of the press, so whatever is left at the end could only come from the
        // reset or the release.
        Journal.Take();
        A.ResetTouchState();
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal("", Journal.Take());
        Assert.Equal("Rest", Playing(A));
        Assert.False(A.TouchBehaviour!.IsInputStateDown);
    }

    [Fact]
    public void A_drag_on_a_scrollable_button_is_relayed_and_a_scroll_cancels_the_press()
    {
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();
        Host.Pointer.Press(AtB);
        // The first move raises both "scroll began" and "scrolling", the second only "scrolling".
        Host.Pointer.MoveTo(AtB + new System.Numerics.Vector2(0, 30));
        Host.Pointer.MoveTo(AtB + new System.Numerics.Vector2(0, 35));
        // Leaving through the scrollable behaviour cancels the press but not the drag: "scroll
        // end" still comes with the release, and no up inside does.
        B.GetComponent<VxUIScrollableBehaviour>()!.PointerExit();
        Host.Step();
        Host.Pointer.Release();

        Assert.Equal(
            "B down | Bee down button | B scroll began | B scrolling | B scrolling | B cancelled | B scroll end",
            Journal.Take());
        Assert.Same(B, B.GetScrollableButton());
    }

    [Fact]
    public void Without_the_exclusive_touch_service_a_drag_begins_unrelayed()
    {
        Host.Pointer.Press(AtB);
        // 30 above the centre is still on B, which reaches 50 up, so the release counts as up
        // inside. Without the service "scroll began" is missing and an error is logged, yet the
        // drag itself runs on.
        Host.Pointer.MoveTo(AtB + new System.Numerics.Vector2(0, 30));
        Host.Pointer.Release();

        Host.Log.ExpectError("VxUIExclusiveTouchHandlerが初期化されていません");
        Assert.Equal("B down | Bee down button | B scrolling | B scroll end | B up inside", Journal.Take());
    }

    private sealed class ButtonReceiver : IVxUIButtonEventReceiver
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Records entries such as "OnWillTouchDown A". The cast makes a sender of another type
        /// than VxUIButton fail the test.
        /// </summary>
        public void OnTouch(VxUIButtonEventType eventType, IVxUIButton button) =>
            Heard.Add($"{eventType} {((VxUIButton)button).ButtonName}");
    }
}
