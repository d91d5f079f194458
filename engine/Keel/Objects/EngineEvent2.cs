namespace Keel.Objects;

/// <summary>An event with two arguments; <see cref="EngineEventBase"/> gives the rules.</summary>
public class EngineEvent<T1, T2> : EngineEventBase
{
    public void AddListener(Action<T1, T2> listener) => Add(listener);

    /// <summary>Removes one occurrence.</summary>
    public void RemoveListener(Action<T1, T2> listener) => Remove(listener);

    public void Invoke(T1 first, T2 second)
    {
        foreach (var listener in Listeners)
            ((Action<T1, T2>)listener)(first, second);
    }

    private protected sealed override Delegate Adapt(AuthoredListener listener) =>
        (T1 first, T2 second) => listener.Call(first, second);
}
