/*
 * Drives a real window with mouse, wheel and key input that Xdotool sends from another process,
 * and checks what the engine makes of it. Such a test starts a TestHost with RealInput, sends a
 * chain of commands and calls AwaitEvents, which steps the host until the effect shows or the time
 * limit is reached. Where single events matter, an InputRecorder in the scene gathers them frame
 * by frame for the checks afterwards. The last two tests open no window: they check the sums
 * behind window size and frame pacing.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Keel.Desktop;
using Keel.Input;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Tests.Texts;
using Keel.Timing;
using Keel.UI;

namespace Keel.Tests.Desktop;

public sealed class WindowTests
{
    [LinuxFact]
    public void An_instantaneous_click_reaches_a_component_as_a_press_and_a_frame_later_a_release()
    {
        // Half size, between bars 100 pixels wide.
        using var host = TestHost.Start(new() { Window = new(575, 667), RealInput = true });
        var recorder = new SceneObject("Recorder").AddComponent<InputRecorder>();

        // Less the left bar, x is 150 - 100 = 50, doubled to 100. The tool counts y from the top
        // and the engine from the bottom, so y is (667 - 67) * 2 = 1200.
        Xdotool.Run("mousemove --window %1 150 67 mousedown 1 mouseup 1");
        AwaitEvents(host, () => recorder.Touches.Count == 2);

        var (press, release) = (recorder.Touches[0], recorder.Touches[1]);
        Assert.Equal((TouchPhase.Began, TouchPhase.Ended), (press.Touch.Phase, release.Touch.Phase));
        Assert.Equal(press.Frame + 1, release.Frame);
        Assert.Equal(new Vector2(100, 1200), press.Touch.Position);
    }

    [LinuxFact]
    public void The_wheel_the_keys_and_a_resize_reach_the_engine()
    {
        using var host = TestHost.Start(new() { Window = new(375, 667), RealInput = true });
        var recorder = new SceneObject("Recorder").AddComponent<InputRecorder>();

        host.Step();
        Xdotool.Run("windowfocus --sync %1 mousemove --window %1 50 50 click 4 windowsize %1 300 300");
        // Window 0 stands for whichever window has the focus, so the keys may go out only once the
        // focus has arrived.
        AwaitEvents(host, () => Screen.WindowSize == new Vector2Int(300, 300) && Engine.HasFocus);
        Xdotool.Run("key --window 0 h shift+Left ctrl+a");
        KeyStroke[] struck =
            [new(Key.None, Text: "h"), new(Key.Left, KeyModifiers.Shift), new(Key.A, KeyModifiers.Control)];
        // Strokes are recorded in order, so the last one stands for all three. Intersect then
        // keeps each expected stroke once, in recorded order, so a wrong order still fails.
        AwaitEvents(host, () => recorder.Strokes.Contains(struck[^1]));

        // On a busy machine a key can stay down long enough to repeat.
        Assert.Equal(struck, recorder.Strokes.Intersect(struck));
        // Button 4 is the wheel turned up by one notch.
        Assert.Equal(new Vector2(0, 1), recorder.Wheel);
        Assert.Equal(new Vector2(750, 1334), Screen.Size);
    }

    [LinuxFact]
    public void An_input_field_takes_a_real_click_and_real_typing()
    {
        using var host = TestHost.Start(new() { Scene = "TextGallery", Window = new(375, 667), RealInput = true });
        var field = Gallery.Get<InputField>("Field");
        string? submitted = null;
        field.Submitted.AddListener(text => submitted = text);
        host.Step();

        // Halved because the window shows the 750 by 1334 screen at half size; y is then taken
        // from 667 to count from the top.
        var center = UIScript.CenterOf(field.SceneObject) / 2;
        Xdotool.Run($"windowfocus --sync %1 mousemove --window %1 {(int)center.X} {667 - (int)center.Y} click 1");
        // Home puts "ti" before "de", and End puts " 7" after it. All six characters differ, so
        // Distinct drops only repeats.
        Xdotool.Run("key --window 0 d e Home t i End space 7 Return");
        AwaitEvents(host, () => submitted is not null);

        // On a busy machine a key can stay down long enough to repeat.
        Assert.Equal("tide 7", string.Concat(submitted!.Distinct()));
    }

    [LinuxFact]
    public void Minimising_pauses_and_restoring_resumes()
    {
        using var host = TestHost.Start(new() { Window = new(375, 667), RealInput = true });
        host.Step();

        // Unmapping is what a window manager does to minimise, and it works without one.
        Xdotool.Run("windowunmap --sync %1");
        // Waiting here keeps the pause from being undone before a frame has seen it.
        AwaitEvents(host, () => Engine.IsPaused);
        Xdotool.Run("windowmap --sync %1");
        AwaitEvents(host, () => !Engine.IsPaused);
    }

    /// <summary>
    /// A height of 715 would hold about 402 by 715, yet exactly half size is expected.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 750, 1334)]
    [InlineData(1920, 715, 375, 667)]
    [InlineData(375, 2000, 375, 667)]
    public void A_window_opens_at_the_logical_size_or_as_large_as_fits(int roomX, int roomY, int width, int height) =>
        Assert.Equal(new Vector2Int(width, height), Window.Fit(new Vector2Int(roomX, roomY)));

    [Fact]
    public void Pacing_makes_up_for_a_long_sleep_but_not_for_a_stall()
    {
        var pacer = new FramePacer();
        int[] frameEnds = [5, 27, 200, 205];

        // At 50 frames a second a frame is due every 20 ms. Ending at 5 leaves 15; ending at 27
        // leaves 13 until 40, which makes up the lost time. Ending at 200 is far past 60, so there
        // is no rest and the count starts anew: the next is due at 220, 15 after 205.
        var rests = frameEnds.Select(end => pacer.RestAfterFrame(TimeSpan.FromMilliseconds(end), 50).TotalMilliseconds);

        Assert.Equal([15, 13, 0, 15], rests.ToList());
        Assert.Equal(TimeSpan.Zero, pacer.RestAfterFrame(TimeSpan.FromMilliseconds(221), 0));
    }

    // The display server delivers in real time, which the stepped clock knows nothing of.
    private static void AwaitEvents(
        TestHost host, Func<bool> arrived, [CallerArgumentExpression(nameof(arrived))] string description = "") =>
        host.StepUntil(() => SpinWait.SpinUntil(arrived, millisecondsTimeout: 50), timeLimit: 10, description);

    private sealed class InputRecorder : Behaviour
    {
        public List<(int Frame, Touch Touch)> Touches { get; } = [];

        public List<KeyStroke> Strokes { get; } = [];

        public Vector2 Wheel { get; private set; }

        protected override void OnUpdate()
        {
            // Written in full because the property Touches hides the input class here.
            foreach (var touch in Keel.Input.Touches.All)
                Touches.Add((Clock.FrameCount, touch));
            Strokes.AddRange(Keyboard.Strokes);
            Wheel += Mouse.Wheel;
        }
    }
}
