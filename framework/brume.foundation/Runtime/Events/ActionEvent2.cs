/*
 * Holds the handlers in one combined delegate; the operators go through On, and Invoke passes both
 * arguments on.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> with two arguments.</summary>
public sealed class ActionEvent<T0, T1>
{
    private Action<T0, T1>? _receiver;

    public event Action<T0, T1>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static ActionEvent<T0, T1> operator +(ActionEvent<T0, T1> e, Action<T0, T1>? a)
    {
        e.On += a;
        return e;
    }

    public static ActionEvent<T0, T1> operator -(ActionEvent<T0, T1> e, Action<T0, T1>? a)
    {
        e.On -= a;
        return e;
    }

    /// <summary>
    /// Does nothing while no handler is attached.
    /// </summary>
    public void Invoke(T0 p0, T1 p1) => _receiver?.Invoke(p0, p1);
}
