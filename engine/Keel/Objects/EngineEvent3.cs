/*
 * Stores listeners as plain delegates through the base class and casts each back to its
 * three-argument type when invoked.
 */
namespace Keel.Objects;

/// <summary>An event with three arguments; <see cref="EngineEventBase"/> gives the rules.</summary>
public class EngineEvent<T1, T2, T3> : EngineEventBase
{
    public void AddListener(Action<T1, T2, T3> listener) => Add(listener);

    /// <summary>Removes one occurrence.</summary>
    public void RemoveListener(Action<T1, T2, T3> listener) => Remove(listener);

    public void Invoke(T1 first, T2 second, T3 third)
    {
        foreach (var listener in Listeners)
            ((Action<T1, T2, T3>)listener)(first, second, third);
    }

    /// <summary>
    /// The lambda's type is Action&lt;T1, T2, T3&gt;, which Invoke's cast relies on.
    /// </summary>
    private protected sealed override Delegate Adapt(AuthoredListener listener) =>
        (T1 first, T2 second, T3 third) => listener.Call(first, second, third);
}
