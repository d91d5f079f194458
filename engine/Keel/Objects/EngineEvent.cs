namespace Keel.Objects;

/// <summary>An event without arguments; <see cref="EngineEventBase"/> gives the rules.</summary>
public class EngineEvent : EngineEventBase
{
    public void AddListener(Action listener) => Add(listener);

    /// <summary>Removes one occurrence.</summary>
    public void RemoveListener(Action listener) => Remove(listener);

    public void Invoke()
    {
        foreach (var listener in Listeners)
            ((Action)listener)();
    }

    private protected sealed override Delegate Adapt(AuthoredListener listener) =>
        () => listener.Call();
}
