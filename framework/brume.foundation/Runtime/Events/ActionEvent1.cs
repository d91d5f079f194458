/*
 * Keeps its handlers in one delegate, which On and the operators change and Invoke calls with the
 * argument.
 */
namespace Brume.Events;

/// <summary>An <see cref="ActionEvent"/> with one argument.</summary>
public sealed class ActionEvent<T0>
{
    private Action<T0>? _receiver;

    public event Action<T0>? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    /// <summary>
    /// Changes and returns the same instance, so += keeps the object.
    /// </summary>
    public static ActionEvent<T0> operator +(ActionEvent<T0> e, Action<T0>? a)
    {
        e.On += a;
        return e;
    }

    public static ActionEvent<T0> operator -(ActionEvent<T0> e, Action<T0>? a)
    {
        e.On -= a;
        return e;
    }

    public void Invoke(T0 p0) => _receiver?.Invoke(p0);
}
