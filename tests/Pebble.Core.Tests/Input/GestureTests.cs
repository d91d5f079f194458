/*
 * Drives touch input from the pointer to the receivers. PbInputManager turns a press into a row of
 * commands and hands them to what is registered: components that filter by mask, or detectors such
 * as PbInputDoubleTap. The constructor puts the manager and its handler on one scene object, and
 * Listen adds a recording component to the same object. The pinch test goes round the manager and
 * feeds its detector by hand.
 */
using System.Numerics;
using Keel.Input;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using static Pebble.PbInputCommandType;

namespace Pebble.Tests.Input;

public sealed class GestureTests : IDisposable
{
    private static readonly Vector2 s_start = new(300, 300);

    private readonly TestHost _host = TestHost.Start();
    private readonly SceneObject _input = new("Input");
    private readonly GuardedHandler _handler;

    /// <summary>
    /// The field and the manager share one handler, so a test can flip the guard in the middle of a
    /// drag.
    /// </summary>
    public GestureTests() =>
        _input.AddComponent<PbInputManager>().Handler = _handler = _input.AddComponent<GuardedHandler>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Distance and time count together: within 2 frames, 40 pixels make a tap and 55 a flick,
    /// while 300 pixels spread over 30 frames are no flick, as distance alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(40, 2, new[] { Tap })]
    [InlineData(55, 2, new[] { Flick })]
    [InlineData(40, 12, new PbInputCommandType[0])] // too slow for a tap, too short for a flick
    [InlineData(300, 30, new PbInputCommandType[0])]
    public void A_lifted_finger_is_judged_by_distance_and_time(float pixels, int frames, PbInputCommandType[] verdict)
    {
        var heard = Listen();

        _host.Pointer.Drag(s_start, s_start + new Vector2(pixels, 0), frames);

        // The three area checks come before BeginMove, each dragged frame adds one Move, and the
        // verdict follows EndMove. A tap over 2 frames thus gives 8 commands.
        Assert.Equal(
            [BeginCheckArea, MoveCheckArea, EndCheckArea, BeginMove, .. Enumerable.Repeat(Move, frames), EndMove,
                .. verdict],
            heard.Select(command => command.CommandType));
        Assert.All(heard, command => Assert.Equal((s_start, 1), (command.BeganScreenPoint, command.TouchOrder)));
        // Without a flick the last command, be it Tap or EndMove, must not carry a speed to the
        // right.
        Assert.Equal(verdict is [Flick], heard[^1].FlickSpeed.X > 0);
    }

    [Fact]
    public void A_component_hears_only_its_mask_and_only_drags_whose_beginning_it_saw()
    {
        var taps = Listen(PbInputCommandMask.EnableTap);
        _host.Pointer.Press(s_start, MouseButton.Right);
        _host.Step();
        // This listener joins while the button is already down. Having missed BeginMove it gets no
        // Move, yet the end and the tap still reach it.
        var late = Listen();
        _host.Step();
        _host.Pointer.Release(MouseButton.Right);

        Assert.Equal([(Tap, -2)], taps.Select(command => (command.CommandType, command.FingerId)));
        Assert.Equal([EndMove, Tap], late.Select(command => command.CommandType));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    public void Only_UI_on_the_blocking_layer_swallows_a_touch(int layer, int commands)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        // The stretched panel lies under the finger. On layer 2 it leaves the listener without a
        // command, while on layer 5 three still arrive.
        new SceneObject("Panel", canvas.Transform) { Layer = layer }.AddComponent<Image>().RectTransform.Stretch();
        var heard = Listen();
        _host.Step();

        _host.Pointer.Tap(s_start);

        Assert.Equal(commands, heard.Count);
    }

    [Fact]
    public void A_guard_cancels_a_drag_for_good()
    {
        var heard = Listen(PbInputCommandMask.EnableMove | PbInputCommandMask.EnableTap);
        _host.Pointer.Press(s_start);
        _host.Step();
        // The guard is up for a single frame. That ends the drag with EndMove, and lifting the
        // guard doesn't revive it: the release brings no Tap either, although the mask would let
        // one through.
        _handler.IsGuarded = true;
        _host.Step();
        _handler.IsGuarded = false;
        _host.Step();
        _host.Pointer.Release();

        Assert.Equal([BeginMove, Move, EndMove], heard.Select(command => command.CommandType));
    }

    [Fact]
    public void Every_second_near_tap_is_a_double_tap()
    {
        var reported = new List<float>();
        PbInputManager.AddReceiver(new PbInputDoubleTap(point => reported.Add(point.X), 50, 0.3f));

        // 120 is near 100 and completes a pair. That pair is used up, so 130 starts anew, and 300
        // is too far from it to complete one. 310 pairs with 300. 400 stands alone, because its
        // repetition comes after the 0.3 seconds have run out.
        foreach (var x in new[] { 100, 120, 130, 300, 310, 400 })
            _host.Pointer.Tap(new Vector2(x, 100));
        _host.StepSeconds(0.3);
        _host.Pointer.Tap(new Vector2(400, 100));

        Assert.Equal([120, 310], reported);
    }

    [Fact]
    public void A_receiver_that_throws_does_not_have_its_commands_sent_again()
    {
        var heard = Listen(PbInputCommandMask.EnableTap);
        // The limits are so wide that the single tap below already makes the callback throw.
        PbInputManager.AddReceiver(new PbInputDoubleTap(_ => throw new IOException(), 5000, 10));

        _host.Pointer.Tap(s_start);
        // Commands left over from the failed frame would be sent again in these frames, and the
        // listener would hear a second Tap.
        _host.Step(3);

        _host.Log.ExpectException<IOException>();
        Assert.Single(heard);
    }

    [Fact]
    public void A_pinch_follows_two_fingers_and_gives_a_newcomer_the_free_place()
    {
        var reports = new List<string>();
        var pinch = new PbInputPinch((state, first, second) => reports.Add($"{state} {first.X} {second.X}"));
        (PbInputCommandType, int, float)[] script =
        [
            (BeginMove, 1, 10), (Move, 1, 11), (BeginMove, 2, 20), (BeginMove, 3, 30), (Move, 2, 21), (Tap, 2, 0),
            (EndMove, 1, 12), (Move, 3, 31), (Move, 2, 22), (BeginMove, 4, 40),
        ];

        foreach (var (type, finger, x) in script)
            pinch.OnReceiveInputCommand(new(type, PbTouchManagerCommand.CreateBeganCommand(finger, new(x, 0), 0)));

        Assert.Equal(["Begin 11 20", "Move 11 21", "End 12 21", "Begin 40 22"], reports);
    }

    /// <summary>
    /// Returns a live list that keeps filling as frames run. The default mask has all bits set and
    /// filters nothing.
    /// </summary>
    private List<PbInputCommand> Listen(ushort mask = ushort.MaxValue)
    {
        var heard = new List<PbInputCommand>();
        _input.AddComponent<PbInputComponent>(component => component.InputCommandMask = mask).OnTouchEvent.On +=
            request => heard.AddRange(Enumerable.Range(0, request.Commands.Count).Select(i => request.Commands[i]));
        return heard;
    }

    private sealed class GuardedHandler : PbInputHandlerComponent
    {
        public bool IsGuarded { get; set; }

        public override bool IsTouchGuarded() => IsGuarded;
    }
}
