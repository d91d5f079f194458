using System.Numerics;

namespace Keel.Input;

/// <summary>The fingers on the screen in this frame, one just lifted included. The left button is finger 0.</summary>
public static class Touches
{
    private static Touch s_first;

    public static int Count { get; private set; }

    public static ReadOnlySpan<Touch> All => Count == 0 ? [] : new ReadOnlySpan<Touch>(in s_first);

    internal static void FollowMouse(bool canceled)
    {
        var began = Mouse.WasPressed(MouseButton.Left);
        var ended = Mouse.WasReleased(MouseButton.Left);
        Count = ended || Mouse.IsHeld(MouseButton.Left) ? 1 : 0;

        var delta = began ? Vector2.Zero : Mouse.Position - s_first.Position;
        var phase = (began, ended) switch
        {
            (true, _) => TouchPhase.Began,
            (_, true) => canceled ? TouchPhase.Canceled : TouchPhase.Ended,
            _ => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        };
        s_first = new Touch(0, phase, Mouse.Position, delta);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => Count = 0;
}
