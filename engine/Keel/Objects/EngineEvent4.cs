/*
 * Passes four arguments to each listener, whether added by code or adapted from content, through
 * one delegate type.
 */
namespace Keel.Objects;

/// <summary>An event with four arguments; <see cref="EngineEventBase"/> gives the rules.</summary>
public class EngineEvent<T1, T2, T3, T4> : EngineEventBase
{
    public void AddListener(Action<T1, T2, T3, T4> listener) => Add(listener);

    /// <summary>Removes one occurrence.</summary>
    public void RemoveListener(Action<T1, T2, T3, T4> listener) => Remove(listener);

    public void Invoke(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var listener in Listeners)
            ((Action<T1, T2, T3, T4>)listener)(first, second, third, fourth);
    }

    /// <summary>
    /// Call does nothing once the target is destroyed, and replaces these four values where content
    /// has set its own arguments.
    /// </summary>
    private protected sealed override Delegate Adapt(AuthoredListener listener) =>
        (T1 first, T2 second, T3 third, T4 fourth) => listener.Call(first, second, third, fourth);
}
