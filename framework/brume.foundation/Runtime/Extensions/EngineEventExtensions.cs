/*
 * Gives listeners of engine events a disposable that detaches them. The overloads that take an
 * action add it as a listener and create a disposable that removes the same delegate. Those that
 * take another event, and the conditional ones, build on them: they turn the target's Invoke or a
 * checking lambda into an action and subscribe that, so disposal works the same way throughout.
 */
using Keel.Objects;

namespace Brume;

/// <summary>Attaches a listener to an engine event until the result is disposed.</summary>
public static class EngineEventExtensions
{
    public static IDisposable Subscribe(this EngineEvent evt, Action handler)
    {
        evt.AddListener(handler);
        // The pair travels as state because a static lambda cannot capture; it holds the very
        // delegate that was added.
        return FastDisposable.Create((evt, handler), static pair => pair.evt.RemoveListener(pair.handler));
    }

    public static IDisposable Subscribe<T0>(this EngineEvent<T0> evt, Action<T0> handler)
    {
        evt.AddListener(handler);
        return FastDisposable.Create((evt, handler), static pair => pair.evt.RemoveListener(pair.handler));
    }

    public static IDisposable Subscribe<T0, T1>(this EngineEvent<T0, T1> evt, Action<T0, T1> handler)
    {
        evt.AddListener(handler);
        return FastDisposable.Create((evt, handler), static pair => pair.evt.RemoveListener(pair.handler));
    }

    public static IDisposable Subscribe<T0, T1, T2>(this EngineEvent<T0, T1, T2> evt, Action<T0, T1, T2> handler)
    {
        evt.AddListener(handler);
        return FastDisposable.Create((evt, handler), static pair => pair.evt.RemoveListener(pair.handler));
    }

    /// <summary>
    /// The listener is added first, so if that throws there is no disposable to return.
    /// </summary>
    public static IDisposable Subscribe<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> evt, Action<T0, T1, T2, T3> handler)
    {
        evt.AddListener(handler);
        return FastDisposable.Create((evt, handler), static pair => pair.evt.RemoveListener(pair.handler));
    }

    /// <summary>Forwards: each raise of <paramref name="evt"/> raises <paramref name="handler"/> at once.</summary>
    public static IDisposable Subscribe(this EngineEvent evt, EngineEvent handler) =>
        evt.Subscribe(handler.Invoke);

    /// <summary>
    /// A method group converts to an action and not to an event, so this picks the overload that
    /// takes an action and does not call itself.
    /// </summary>
    public static IDisposable Subscribe<T0>(this EngineEvent<T0> evt, EngineEvent<T0> handler) =>
        evt.Subscribe(handler.Invoke);

    public static IDisposable Subscribe<T0, T1>(this EngineEvent<T0, T1> evt, EngineEvent<T0, T1> handler) =>
        evt.Subscribe(handler.Invoke);

    public static IDisposable Subscribe<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> evt, EngineEvent<T0, T1, T2> handler) =>
        evt.Subscribe(handler.Invoke);

    public static IDisposable Subscribe<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> evt, EngineEvent<T0, T1, T2, T3> handler) =>
        evt.Subscribe(handler.Invoke);

    /// <summary>Asks <paramref name="canHandle"/> at each raise; a raise that it refuses is not replayed.</summary>
    public static IDisposable SubscribeIf(this EngineEvent evt, Func<bool> canHandle, Action handler) =>
        evt.Subscribe(() =>
        {
            if (canHandle())
                handler();
        });

    /// <summary>
    /// The lambda is the listener, not the handler, so the returned disposable is the means of
    /// detaching it.
    /// </summary>
    public static IDisposable SubscribeIf<T0>(this EngineEvent<T0> evt, Func<bool> canHandle, Action<T0> handler) =>
        evt.Subscribe(p0 =>
        {
            if (canHandle())
                handler(p0);
        });

    public static IDisposable SubscribeIf<T0, T1>(
        this EngineEvent<T0, T1> evt, Func<bool> canHandle, Action<T0, T1> handler) =>
        evt.Subscribe((p0, p1) =>
        {
            if (canHandle())
                handler(p0, p1);
        });

    /// <summary>
    /// canHandle gets no arguments and so cannot judge the values raised; a test on those belongs
    /// in the handler.
    /// </summary>
    public static IDisposable SubscribeIf<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> evt, Func<bool> canHandle, Action<T0, T1, T2> handler) =>
        evt.Subscribe((p0, p1, p2) =>
        {
            if (canHandle())
                handler(p0, p1, p2);
        });

    public static IDisposable SubscribeIf<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> evt, Func<bool> canHandle, Action<T0, T1, T2, T3> handler) =>
        evt.Subscribe((p0, p1, p2, p3) =>
        {
            // An exception from canHandle keeps the handler from running.
            if (canHandle())
                handler(p0, p1, p2, p3);
        });
}
