using Keel.Objects;

namespace VxUISystem;

/// <summary>Subscriptions to engine events that end when their disposable is disposed.</summary>
public static class VxUIEngineEventExtension
{
    /// <summary>Adds the action as a listener; disposing removes exactly that listener.</summary>
    public static IDisposable VxSubscribe(this EngineEvent engineEvent, Action action)
    {
        ArgumentNullException.ThrowIfNull(engineEvent);
        engineEvent.AddListener(action);
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }
}
