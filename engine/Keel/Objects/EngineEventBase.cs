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

    /// <summary>The listeners that content gave the event. They come before all others.</summary>
    internal AuthoredListener[] Authored { get; private set; } = [];

    private protected ImmutableArray<Delegate> Listeners { get; private set; } = [];

    /// <summary>Removes the listeners that code added; those from content stay.</summary>
    public void RemoveAllListeners() => Listeners = Listeners[..Authored.Length];

    internal void SetAuthored(AuthoredListener[] authored)
    {
        Listeners = [.. authored.Select(Adapt), .. Listeners[Authored.Length..]];
        Authored = authored;
    }

    /// <summary>Wraps a listener from content in the delegate type of this event.</summary>
    private protected abstract Delegate Adapt(AuthoredListener listener);

    private protected void Add(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Listeners = Listeners.Add(listener);
    }

    private protected void Remove(Delegate listener) => Listeners = Listeners.Remove(listener);
}
