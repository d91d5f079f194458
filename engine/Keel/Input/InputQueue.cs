using System.Numerics;

namespace Keel.Input;

/// <summary>The engine's own way into the current run's <see cref="InputSink"/>.</summary>
internal static class InputQueue
{
    public static void Move(Vector2 position) => InputModule.Current.Pending.Move(position);

    public static void Scroll(Vector2 notches) => InputModule.Current.Pending.Scroll(notches);

    public static void Press(MouseButton button) => InputModule.Current.Pending.Press(button);

    public static void Release(MouseButton button) => InputModule.Current.Pending.Release(button);

    public static void CancelTouch() => InputModule.Current.Pending.CancelTouch();

    public static void Strike(KeyStroke stroke) => InputModule.Current.Pending.Strike(stroke);

    /// <summary>Sets <see cref="Mouse"/>, <see cref="Touches"/> and <see cref="Keyboard"/> for a new frame.</summary>
    public static void Deliver() => InputModule.Current.Deliver();
}
