using System.Collections.Immutable;

namespace Keel.Objects;

/// <summary>
/// An event that content can store. Listeners run in order, may be added twice, and may be added or removed during a
/// raise, which takes effect with the next. What a listener throws reaches the raiser.
/// </summary>
public abstract class EngineEventBase
{
    private protected EngineEventBase()
    {
    }

    public int ListenerCount => Listeners.Length;

    private protected ImmutableArray<Delegate> Listeners { get; private set; } = [];

    public void RemoveAllListeners() => Listeners = [];

    private protected void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Listeners = Listeners.Add(listener);
    }

    private protected void Remove(Delegate listener) => Listeners = Listeners.Remove(listener);
}
