/*
 * Checks how input queued between frames is dealt out to the frames as touches, mouse buttons,
 * wheel and key strokes. Input goes in through InputQueue or the host's Pointer, and is read back
 * from the static Touches, Mouse and Keyboard. What InputQueue receives waits for a Step, while
 * the Pointer's calls show their effect without one.
 */
using System.Numerics;
using Keel.Input;
using Keel.Testing;

namespace Keel.Tests.Input;

public sealed class InputQueueTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_clicks_between_frames_arrive_an_edge_a_frame_each_where_it_happened()
    {
        // Four edges are queued before the first frame, so they take four frames and the fifth is
        // empty.
        foreach (var x in new[] { 10, 20 })
        {
            InputQueue.Move(new Vector2(x, 0));
            InputQueue.Press(MouseButton.Left);
            InputQueue.Move(new Vector2(x, 5));
            InputQueue.Release(MouseButton.Left);
        }

        // The pattern matches exactly one touch, so none and several both give null. ToList runs
        // the steps here, once and in order.
        var frames = Enumerable.Range(0, 5).Select(_ =>
        {
            _host.Step();
            return (Touches.All.ToArray() is [var touch] ? touch : (Touch?)null,
                Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
        }).ToList();

        // A move is delivered with the edge after it, hence the delta of (0, 5) at each end. The
        // second touch begins with no delta, although the pointer jumped from (10, 5) to (20, 0).
        Assert.Equal(
            [
                (new Touch(0, TouchPhase.Began, new(10, 0), new(0, 0)), true, false),
                (new Touch(0, TouchPhase.Ended, new(10, 5), new(0, 5)), false, true),
                (new Touch(0, TouchPhase.Began, new(20, 0), new(0, 0)), true, false),
                (new Touch(0, TouchPhase.Ended, new(20, 5), new(0, 5)), false, true),
                (null, false, false),
            ],
            frames);
    }

    [Fact]
    public void A_held_touch_moves_rests_and_is_cancelled_by_a_pause()
    {
        _host.Pointer.Press(new Vector2(1, 1));
        _host.Pointer.MoveTo(new Vector2(4, 5));
        Assert.Equal(new Touch(0, TouchPhase.Moved, new(4, 5), new(3, 4)), Touches.All[0]);

        _host.Step();
        Assert.Equal(TouchPhase.Stationary, Touches.All[0].Phase);

        // No frame runs while paused, yet the next one still reports the cancellation.
        _host.SetPaused(true);
        _host.SetPaused(false);
        _host.Step();
        Assert.Equal(TouchPhase.Canceled, Touches.All[0].Phase);

        // The touch is already over, so letting go does not end it a second time.
        _host.Pointer.Release();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void Other_buttons_are_no_touch_and_the_wheel_adds_up_for_one_frame()
    {
        // Scrolls share a frame, 1 + 2 = 3, where button edges would each take their own.
        InputQueue.Scroll(new Vector2(0, 1));
        InputQueue.Scroll(new Vector2(0, 2));
        _host.Pointer.Press(Vector2.Zero, MouseButton.Right);
        Assert.Equal((0, true, 3f), (Touches.Count, Mouse.WasPressed(MouseButton.Right), Mouse.Wheel.Y));

        _host.Step();
        Assert.Equal((true, false), (Mouse.IsHeld(MouseButton.Right), Mouse.WasPressed(MouseButton.Right)));
        Assert.Equal(Vector2.Zero, Mouse.Wheel);
    }

    [Fact]
    public void Typing_keeps_its_order_and_stays_on_its_side_of_a_click()
    {
        KeyStroke[] before = [new(Key.None, Text: "a"), new(Key.Backspace), new(Key.None, Text: "é")];
        Array.ForEach(before, InputQueue.Strike);
        InputQueue.Press(MouseButton.Left);
        InputQueue.Strike(new KeyStroke(Key.Enter));

        // The click parts the typing: three strokes come in the first frame, the touch alone in
        // the second and Enter in the third.
        _host.Step();
        Assert.Equal(before, Keyboard.Strokes);
        Assert.Equal(0, Touches.Count);
        _host.Step();
        Assert.Equal((0, 1), (Keyboard.Strokes.Length, Touches.Count));
        _host.Step();
        Assert.Equal(Key.Enter, Assert.Single(Keyboard.Strokes.ToArray()).Key);
    }
}
