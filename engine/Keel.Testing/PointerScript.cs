using System.Numerics;
using Keel.Input;

namespace Keel.Testing;

/// <summary>Works the mouse, in logical pixels. Each action steps the frames in which it is delivered.</summary>
public sealed class PointerScript(TestHost host)
{
    public void MoveTo(Vector2 position)
    {
        host.Scripts.Move(position);
        host.Step();
    }

    public void Press(Vector2 position, MouseButton button = MouseButton.Left)
    {
        host.Scripts.Move(position);
        host.Scripts.Press(button);
        host.Step();
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        host.Scripts.Release(button);
        host.Step();
    }

    /// <summary>Presses in one frame and releases in the next.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Presses, moves in a straight line over some frames, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        Release();
    }

    public void Scroll(Vector2 position, Vector2 notches)
    {
        host.Scripts.Move(position);
        host.Scripts.Scroll(notches);
        host.Step();
    }
}
