/*
 * Queues each scripted call as a delegate that Pump later replays into the sink in call order, so
 * a press and a release queued between two pumps both arrive in the second.
 */
using System.Numerics;
using Keel.Input;

namespace Keel.Testing;

/// <summary>The input that a test's scripts give, held until the frame that takes it.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly List<Action<InputSink>> _actions = [];

    public void Move(Vector2 position) => _actions.Add(input => input.Move(position));

    public void Scroll(Vector2 notches) => _actions.Add(input => input.Scroll(notches));

    public void Press(MouseButton button) => _actions.Add(input => input.Press(button));

    public void Release(MouseButton button) => _actions.Add(input => input.Release(button));

    public void Strike(KeyStroke stroke) => _actions.Add(input => input.Strike(stroke));

    public void Pump(InputSink input)
    {
        // Nothing may be queued during this loop: changing the list would make the enumeration
        // throw.
        foreach (var action in _actions)
            action(input);
        // Without this, the next pump would send the same input again.
        _actions.Clear();
    }
}
