/*
 * Drives a button with pointer, focus and pause input and checks its events, its look and the
 * touch lock that buttons share. The constructor runs anew for each test case, starts a scene with
 * two buttons and records the events of the first in the order they come. The second button stays
 * inactive until a test turns it on.
 */
using System.Numerics;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class ButtonTests : UITest
{
    private readonly List<string> _events = [];
    private readonly PbProtoButton _button;

    public ButtonTests()
    {
        Start("""
            - name: Button
              Image: {}
              PbProtoButton:
                buttonType: Selected
                initClip: { tracks: { .: { scale: 1 } } }
                touchDownClip: { tracks: { .: { scale: 0.9 } } }
                disabledClip: { tracks: { .: { scale: 0.5 } } }
                selectedClip: { tracks: { .: { scale: 2 } } }
            - name: Other
              active: false
              CanvasGroup:
              PbProtoButton: { controlCanvasGroup: true }
            """);
        _button = Find<PbProtoButton>("Button");
        _button.OnTouchDown.AddListener(() => _events.Add("down"));
        _button.OnTouchUpInsideButton.AddListener(button => _events.Add($"up {button.ButtonName}"));
        _button.OnTouchCancelled.AddListener(() => _events.Add("cancel"));
        _button.OnLongTouch.AddListener(() => _events.Add("long"));
    }

    /// <summary>
    /// Tells which clip was applied last, since each state has its own scale: 1 at rest, 0.9
    /// pressed, 0.5 disabled, 2 selected.
    /// </summary>
    private float Scale => _button.Transform.LocalScale.X;

    /// <summary>
    /// Without repeat, holding for 0.98 seconds still gives a single long touch; with it, 0.33
    /// seconds give one and 0.38 seconds give two.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25, 0)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 0.35, 1)]
    [InlineData(true, 0.4, 2)]
    public void A_held_press_gives_long_touches_before_its_release(bool repeat, double seconds, int longTouches)
    {
        Find<PbProtoTouchBehaviour>("Button").repeat = repeat;
        Host.Press("Button");
        Host.StepSeconds(seconds - 0.02);
        Assert.Equal(0.9f, Scale);
        Host.Pointer.Release();

        Assert.Equal(["down", .. Enumerable.Repeat("long", longTouches), "up Button"], _events);
    }

    [Theory]
    [InlineData("leave")]
    [InlineData("focus")]
    [InlineData("pause")]
    public void A_press_is_cancelled_for_good(string cause)
    {
        Host.Press("Button");
        if (cause == "leave")
            Host.Pointer.MoveTo(Vector2.Zero);
        // Just the named cause takes effect here. The steps after it undo the cause and bring the
        // pointer back over the button, so the release would count if the press were still alive.
        Host.SetFocus(cause != "focus");
        Host.SetPaused(cause == "pause");
        Host.SetFocus(true);
        Host.SetPaused(false);
        Host.Pointer.MoveTo(UIScript.CenterOf(_button.SceneObject));
        Host.Pointer.Release();

        Assert.Equal(["down", "cancel"], _events);
        Assert.Equal((1, false), (Scale, PbUI.TouchLock.IsTouchLocking));
    }

    [Fact]
    public void Only_one_button_is_pressed_at_a_time()
    {
        var other = Find<PbProtoTouchBehaviour>("Other");
        other.SceneObject.SetActive(true);
        // Pressing Other through its behaviour takes the lock without using the host's pointer, so
        // the tap on Button finds it taken and raises nothing.
        other.OnPointerDown(new PointerEvent());
        Host.Tap("Button");
        Assert.Empty(_events);

        // Deactivating Other in the middle of its press has to give the lock back, or PressAsync
        // could not raise its events.
        other.SceneObject.SetActive(false);
        Host.Run(_button.PressAsync());
        Host.Step();
        Assert.Equal(["down", "up Button"], _events);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_lock()
    {
        _button.OnTouchUpInside.AddListener(() => throw new FormatException());

        Host.Tap("Button");

        // The listener's exception ends up in the log and not in the test, so it has to be claimed
        // there.
        Host.Log.ExpectException<FormatException>();
        Assert.False(PbUI.TouchLock.IsTouchLocking);
    }

    [Fact]
    public void A_disabled_or_selected_button_looks_it_and_ignores_taps()
    {
        _button.ChangeButtonEnabled(false);
        Host.Tap("Button");
        Assert.Equal(0.5f, Scale);

        // The switch is set while the button is still disabled, and the selected look has to show
        // once it is enabled.
        _button.SetSwitch(true);
        _button.ChangeButtonEnabled(true);
        Host.Tap("Button");
        Assert.Equal(2, Scale);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_reset_drops_the_press_silently()
    {
        Host.Press("Button");
        _button.ResetTouchState();
        Host.Pointer.Release();

        Assert.Equal(["down"], _events);
        Assert.Equal((1, false), (Scale, PbUI.TouchLock.IsTouchLocking));
    }

    [Fact]
    public void A_button_that_is_disabled_before_its_creation_starts_so()
    {
        var other = Find<PbProtoButton>("Other");
        // Other has not been active yet, so the state must be kept until it is. It has no clips;
        // its look is the alpha that controlCanvasGroup lets it set.
        other.ChangeButtonEnabled(false);
        other.SceneObject.SetActive(true);

        Assert.Equal((false, 0.5f), (other.IsButtonEnabled, Find<CanvasGroup>("Other").Alpha));
    }
}
