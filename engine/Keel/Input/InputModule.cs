using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Core;
using Keel.Loop;
using Keel.Runs;

namespace Keel.Input;

/// <summary>
/// The input of one run: what the platform has queued, and the mouse, fingers and keys of the current frame. Whatever
/// follows a press or a release waits for the next frame, so that even an instantaneous click is seen as both, each at
/// its own position.
/// </summary>
internal sealed class InputModule : EngineModule<InputModule>, ILoopSteps
{
    private readonly bool[] _held = new bool[Enum.GetValues<MouseButton>().Length];
    private readonly List<KeyStroke> _strokes = [];
    private MouseButton? _changed;
    private Touch _firstTouch;

    /// <summary>Where the platform's source and the engine itself put input.</summary>
    public InputSink Pending { get; } = new();

    /// <summary>The platform's source; none until the engine starts.</summary>
    public IInputSource? Source { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public Vector2 Wheel { get; private set; }

    public ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(_strokes);

    public int TouchCount { get; private set; }

    public ReadOnlySpan<Touch> Touches => TouchCount == 0 ? [] : new ReadOnlySpan<Touch>(in _firstTouch);

    public override void OnStart(IPlatformParts platform, EngineOptions options) =>
        Source = platform.Find<IInputSource>();

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Input, Steps.ReadInput>(0, Deliver);

    /// <summary>Takes what the platform's source has gathered.</summary>
    public void Pump() => Source?.Pump(Pending);

    public bool IsHeld(MouseButton button) => _held[(int)button];

    public bool WasPressed(MouseButton button) => _changed == button && IsHeld(button);

    public bool WasReleased(MouseButton button) => _changed == button && !IsHeld(button);

    /// <summary>Sets the mouse, the fingers and the keys for a new frame.</summary>
    public void Deliver()
    {
        _changed = null;
        Wheel = Vector2.Zero;
        _strokes.Clear();

        var canceled = false;
        while (Pending.TryPeek(out var entry))
        {
            // What was typed belongs to the field that had the focus before this press moves it.
            if (entry.Kind == InputKind.Press && _strokes.Count > 0)
                break;

            if (Apply(Pending.Dequeue()))
            {
                canceled = entry.Kind == InputKind.Cancel;
                break;
            }
        }

        FollowMouse(canceled);
    }

    /// <summary>Returns whether a button changed, which ends this frame's share.</summary>
    private bool Apply(InputEntry entry)
    {
        switch (entry.Kind)
        {
            case InputKind.Move:
                MousePosition = entry.Vector;
                return false;
            case InputKind.Scroll:
                Wheel += entry.Vector;
                return false;
            case InputKind.Stroke:
                _strokes.Add(entry.Stroke);
                return false;
            default:
                return SetHeld(entry.Button, entry.Kind == InputKind.Press);
        }
    }

    private bool SetHeld(MouseButton button, bool held)
    {
        if (IsHeld(button) == held)
            return false;

        _held[(int)button] = held;
        _changed = button;
        return true;
    }

    // The left button is the first finger.
    private void FollowMouse(bool canceled)
    {
        var began = WasPressed(MouseButton.Left);
        var ended = WasReleased(MouseButton.Left);
        TouchCount = ended || IsHeld(MouseButton.Left) ? 1 : 0;

        var delta = began ? Vector2.Zero : MousePosition - _firstTouch.Position;
        var phase = (began, ended) switch
        {
            (true, _) => TouchPhase.Began,
            (_, true) => canceled ? TouchPhase.Canceled : TouchPhase.Ended,
            _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        _firstTouch = new Touch(0, phase, MousePosition, delta);
    }
}
