/*
 * Keeps its handlers in one delegate and passes them a read-only reference to the value; On and
 * the operators maintain the delegate.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> that passes a large value without copying it.</summary>
public sealed class InActionEvent<T0>
{
    private InAction<T0>? _receiver;

    public event InAction<T0>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static InActionEvent<T0> operator +(InActionEvent<T0> e, InAction<T0>? a)
    {
        e.On += a;
        return e;
    }

    public static InActionEvent<T0> operator -(InActionEvent<T0> e, InAction<T0>? a)
    {
        e.On -= a;
        return e;
    }

    /// <summary>
    /// Writing in at the call forwards this reference and rules out a temporary.
    /// </summary>
    public void Invoke(in T0 p0) => _receiver?.Invoke(in p0);
}
