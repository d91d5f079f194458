using System.Numerics;

namespace Keel.Input;

/// <summary>
/// Takes input as it comes, for the engine to deal out to frames. Positions are logical pixels from the bottom left;
/// see <see cref="Platform.Screen.FromWindow"/> for the window's.
/// </summary>
public sealed class InputSink
{
    private readonly Queue<InputEntry> _pending = [];

    public void Move(Vector2 position) => _pending.Enqueue(new InputEntry(InputKind.Move, position));

    /// <summary>Notches of the wheel; y is positive away from the user.</summary>
    public void Scroll(Vector2 notches) => _pending.Enqueue(new InputEntry(InputKind.Scroll, notches));

    public void Press(MouseButton button) => _pending.Enqueue(new InputEntry(InputKind.Press, Button: button));

    public void Release(MouseButton button) => _pending.Enqueue(new InputEntry(InputKind.Release, Button: button));

    public void Strike(KeyStroke stroke) => _pending.Enqueue(new InputEntry(InputKind.Stroke, Stroke: stroke));

    /// <summary>Takes the first touch away without its being lifted, as when the program is paused.</summary>
    internal void CancelTouch() => _pending.Enqueue(new InputEntry(InputKind.Cancel, Button: MouseButton.Left));

    internal bool TryPeek(out InputEntry entry) => _pending.TryPeek(out entry);

    internal InputEntry Dequeue() => _pending.Dequeue();
}
