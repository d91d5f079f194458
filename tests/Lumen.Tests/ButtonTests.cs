/*
 * Follows a button through taps, long presses, slides and locking, and checks the look and the
 * order of what it reports. Listeners and the Recorder component write to one static list, so a
 * test can compare sounds and events in a single sequence. The look is read as the scale, which
 * each clip sets to its own value.
 */
using Keel.Testing;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class ButtonTests : SceneTest
{
    private readonly LuButton _button;

    public ButtonTests()
    {
        // The list is static and outlives a test, while xUnit builds a new instance for each one.
        // Without clearing, entries from an earlier test would lead this one's.
        Recorder.Events.Clear();
        // No two clips share a scale, so one number tells which ran last: 1 at rest, 0.5 disabled,
        // 0.9 down, 1.1 up and 1.5 long.
        Start("""
            - name: Button
              Image: {}
              Recorder: {}
              LuButton:
                initClip: { tracks: { .: { scale: 1 } } }
                disableClip: { tracks: { .: { scale: 0.5 } } }
                touchDownClip: { tracks: { .: { scale: 0.9 } } }
                touchUpInsideClip: { tracks: { .: { scale: 1.1 } } }
                longTouchClip: { tracks: { .: { scale: 1.5 } } }
            """);
        _button = Find<LuButton>("Button");
        _button.OnTouchDown.AddListener(() => Events.Add("down"));
        _button.OnTouchDownButton.AddListener(button => Events.Add($"down {button.Name}"));
        _button.OnTouchUpInside.AddListener(() => Events.Add("up"));
        _button.OnTouchUpInsideButton.AddListener(button => Events.Add($"up {button.Name}"));
        _button.OnLongTouch.AddListener(() => Events.Add("long"));
        _button.OnLongTouchButton.AddListener(button => Events.Add($"long {button.Name}"));
        _button.OnTouchCancel.AddListener(() => Events.Add("cancel"));
        _button.OnTouchCancelButton.AddListener(button => Events.Add($"cancel {button.Name}"));
    }

    private static List<string> Events => Recorder.Events;

    private float Scale => _button.Transform.LocalScale.X;

    [Fact]
    public void A_tap_plays_the_clip_then_the_sound_then_raises_both_events_of_each_phase()
    {
        Host.Press("Button");
        Assert.Equal(0.9f, Scale);
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(1.1f, Scale);
        Assert.Equal(["down sound", "down", "down Button", "up sound", "up", "up Button"], Events);
    }

    [Fact]
    public void A_long_press_fires_the_long_touch_before_the_release_counts_as_a_tap()
    {
        Host.Press("Button");
        // Half a second of holding is enough for the long touch to fire; the release afterwards
        // still counts as a tap.
        Host.StepSeconds(0.5);
        Assert.Equal(1.5f, Scale);
        Host.Pointer.Release();

        Assert.Equal(
            ["down sound", "down", "down Button", "long sound", "long", "long Button", "up sound", "up", "up Button"],
            Events);
    }

    [Fact]
    public void Sliding_off_goes_back_to_rest_and_cancels_without_a_sound()
    {
        Host.Press("Button");
        // The pointer leaves the button before the release, so the up clip's 1.1 must not appear.
        Host.Pointer.MoveTo(new(5, 5));
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(1, Scale);
        Assert.Equal(["down sound", "down", "down Button", "cancel", "cancel Button"], Events);
    }

    [Theory]
    [InlineData("playSeWhenDisabled", new[] { "down sound", "long sound", "up sound" })]
    [InlineData("forceEnableLongTouch", new[] { "long sound", "long", "long Button" })]
    public void A_locked_button_only_sounds_or_takes_a_long_touch_where_asked(string flag, string[] expected)
    {
        // The flags are private fields set by reflection from the inline names, so renaming a
        // field breaks this at run time, not when compiling.
        typeof(LuButton).GetField($"_{flag}", System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Instance)!.SetValue(_button, true);
        _button.Interactable = false;
        Host.Step();
        Assert.Equal(0.5f, Scale);

        Host.Press("Button");
        Host.StepSeconds(0.5);
        Host.Pointer.Release();

        Assert.Equal(expected, Events);
    }

    [Fact]
    public void Locking_an_inactive_button_shows_the_disabled_look_when_it_is_next_enabled()
    {
        _button.SceneObject.SetActive(false);
        _button.Interactable = false;
        // An inactive button plays no clip, so the scale is still 1; the disabled look has to wait
        // for activation.
        Assert.Equal(1, Scale);

        _button.SceneObject.SetActive(true);
        Host.Step();
        Assert.Equal(0.5f, Scale);

        // Only the state changes: the button is usable again while the scale stays at the disabled
        // 0.5.
        _button.ChangeInteractableWithoutChangeVisual(true);
        Assert.Equal((true, 0.5f), (_button.Interactable, Scale));
    }
}
