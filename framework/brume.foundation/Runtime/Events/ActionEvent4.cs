/*
 * Combines the handlers into a single delegate that Invoke calls with the four arguments; On and
 * the operators are the ways to change it.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> with four arguments.</summary>
public sealed class ActionEvent<T0, T1, T2, T3>
{
    private Action<T0, T1, T2, T3>? _receiver;

    public event Action<T0, T1, T2, T3>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static ActionEvent<T0, T1, T2, T3> operator +(ActionEvent<T0, T1, T2, T3> e, Action<T0, T1, T2, T3>? a)
    {
        e.On += a;
        return e;
    }

    /// <summary>
    /// A handler attached twice is removed once, the latest first.
    /// </summary>
    public static ActionEvent<T0, T1, T2, T3> operator -(ActionEvent<T0, T1, T2, T3> e, Action<T0, T1, T2, T3>? a)
    {
        e.On -= a;
        return e;
    }

    public void Invoke(T0 p0, T1 p1, T2 p2, T3 p3) => _receiver?.Invoke(p0, p1, p2, p3);
}
