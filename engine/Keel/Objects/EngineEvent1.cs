namespace Keel.Objects;

/// <summary>An event with one argument; <see cref="EngineEventBase"/> gives the rules.</summary>
public class EngineEvent<T> : EngineEventBase
{
    public void AddListener(Action<T> listener) => Add(listener);

    /// <summary>Removes one occurrence.</summary>
    public void RemoveListener(Action<T> listener) => Remove(listener);

    public void Invoke(T argument)
    {
        foreach (var listener in Listeners)
            ((Action<T>)listener)(argument);
    }

    private protected sealed override Delegate Adapt(AuthoredListener listener) =>
        (T argument) => listener.Call((object?)argument);
}
