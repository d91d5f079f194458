/*
 * Hands one variable by reference through a chain of handlers, kept as a single delegate that On
 * and the operators change.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> whose handlers can change the caller's variable.</summary>
public sealed class RefActionEvent<T0>
{
    private RefAction<T0>? _receiver;

    public event RefAction<T0>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static RefActionEvent<T0> operator +(RefActionEvent<T0> e, RefAction<T0>? a)
    {
        e.On += a;
        return e;
    }

    public static RefActionEvent<T0> operator -(RefActionEvent<T0> e, RefAction<T0>? a)
    {
        e.On -= a;
        return e;
    }

    /// <summary>
    /// Each handler sees what the earlier ones wrote; changes made before an exception stay.
    /// </summary>
    public void Invoke(ref T0 p0) => _receiver?.Invoke(ref p0);
}
