/*
 * Chains handlers of seven arguments into one immutable delegate. Attaching or detaching replaces
 * it, so a raise under way still runs the chain that it started with.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> with seven arguments.</summary>
public sealed class ActionEvent<T0, T1, T2, T3, T4, T5, T6>
{
    private Action<T0, T1, T2, T3, T4, T5, T6>? _receiver;

    public event Action<T0, T1, T2, T3, T4, T5, T6>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    /// <summary>
    /// Alters e itself, so other references to the event see the handler too.
    /// </summary>
    public static ActionEvent<T0, T1, T2, T3, T4, T5, T6> operator +(
        ActionEvent<T0, T1, T2, T3, T4, T5, T6> e, Action<T0, T1, T2, T3, T4, T5, T6>? a)
    {
        e.On += a;
        return e;
    }

    public static ActionEvent<T0, T1, T2, T3, T4, T5, T6> operator -(
        ActionEvent<T0, T1, T2, T3, T4, T5, T6> e, Action<T0, T1, T2, T3, T4, T5, T6>? a)
    {
        e.On -= a;
        return e;
    }

    public void Invoke(T0 p0, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        _receiver?.Invoke(p0, p1, p2, p3, p4, p5, p6);
}
