/*
 * Stores handlers of nine arguments in a delegate that is null until the first is attached and
 * again once the last is removed; the operators change it through On, and Invoke reads it.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> with nine arguments.</summary>
public sealed class ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8>
{
    private Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? _receiver;

    public event Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator +(
        ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> e, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? a)
    {
        e.On += a;
        return e;
    }

    public static ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> operator -(
        ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> e, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8>? a)
    {
        e.On -= a;
        return e;
    }

    /// <summary>
    /// The null check and the call use one read of the field.
    /// </summary>
    public void Invoke(T0 p0, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        _receiver?.Invoke(p0, p1, p2, p3, p4, p5, p6, p7, p8);
}
