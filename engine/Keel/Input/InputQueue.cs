using System.Numerics;

namespace Keel.Input;

/// <summary>
/// Takes input from the host as it comes and deals it out to frames. Whatever follows a press or a release waits for
/// the next frame, so that even an instantaneous click is seen as both, each at its own position.
/// </summary>
internal static class InputQueue
{
    private static readonly Queue<Entry> s_pending = [];

    private enum Kind
    {
        Move,
        Scroll,
        Stroke,
        Press,
        Release,
        Cancel,
    }

    public static void Move(Vector2 position) => s_pending.Enqueue(new Entry(Kind.Move, position));

    public static void Scroll(Vector2 notches) => s_pending.Enqueue(new Entry(Kind.Scroll, notches));

    public static void Press(MouseButton button) => s_pending.Enqueue(new Entry(Kind.Press, Button: button));

    public static void Release(MouseButton button) => s_pending.Enqueue(new Entry(Kind.Release, Button: button));

    public static void CancelTouch() => s_pending.Enqueue(new Entry(Kind.Cancel, Button: MouseButton.Left));

    public static void Strike(KeyStroke stroke) => s_pending.Enqueue(new Entry(Kind.Stroke, Stroke: stroke));

    /// <summary>Sets <see cref="Mouse"/>, <see cref="Touches"/> and <see cref="Keyboard"/> for a new frame.</summary>
    public static void Deliver()
    {
        Mouse.BeginFrame();
        Keyboard.Clear();

        var canceled = false;
        while (s_pending.TryPeek(out var entry))
        {
            // What was typed belongs to the field that had the focus before this press moves it.
            if (entry.Kind == Kind.Press && !Keyboard.Strokes.IsEmpty)
                break;

            if (Apply(s_pending.Dequeue()))
            {
                canceled = entry.Kind == Kind.Cancel;
                break;
            }
        }

        Touches.FollowMouse(canceled);
    }

    /// <summary>Returns whether a button changed, which ends this frame's share.</summary>
    private static bool Apply(Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Move:
                Mouse.Position = entry.Vector;
                return false;
            case Kind.Scroll:
                Mouse.Wheel += entry.Vector;
                return false;
            case Kind.Stroke:
                Keyboard.Add(entry.Stroke);
                return false;
            default:
                return Mouse.SetHeld(entry.Button, entry.Kind == Kind.Press);
        }
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_pending.Clear();

    private readonly record struct Entry(
        Kind Kind, Vector2 Vector = default, MouseButton Button = default, KeyStroke Stroke = default);
}
