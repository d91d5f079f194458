/*
 * Offers the same five kinds of subscription for engine events of zero to four arguments. Each
 * kind ends in the overload that takes an action, which checks its arguments, adds the listener
 * and returns the disposable that removes it. The event-to-event form passes the other event's
 * Invoke. The asynchronous forms pass a lambda that looks up VxUI.AsyncHandler at each raise, so
 * the service need not exist yet when subscribing. A change to one kind usually has to be repeated
 * for each number of arguments.
 */
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Subscriptions to engine events that end when their disposable is disposed: each removes exactly the listener that
/// it added. The asynchronous forms start their handler through the async service and never wait for it.
/// </summary>
public static class VxUIEngineEventExtension
{
    /// <summary>Adds the action as a listener.</summary>
    public static IDisposable VxSubscribe(this EngineEvent engineEvent, Action action)
    {
        // Both checks come before AddListener, so a refused call leaves nothing registered.
        ArgumentNullException.ThrowIfNull(engineEvent);
        ArgumentNullException.ThrowIfNull(action);
        engineEvent.AddListener(action);
        // The closure holds the delegate that was added, so callers can pass a lambda without
        // keeping it for the removal. It also keeps the event reachable for as long as the
        // disposable is held.
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }

    /// <summary>Raises the other event, with the same arguments, whenever this one is raised.</summary>
    public static IDisposable VxSubscribe(this EngineEvent engineEvent, EngineEvent otherEvent)
    {
        // Only otherEvent is checked here; a null engineEvent is caught by the action overload.
        ArgumentNullException.ThrowIfNull(otherEvent);
        // Invoke becomes a delegate once, and that one instance is both added and later removed.
        // Listeners that join otherEvent afterwards are reached too, because its Invoke runs at
        // each raise.
        return engineEvent.VxSubscribe((Action)otherEvent.Invoke);
    }

    /// <summary>Starts the handler's task through the async service each time the event is raised.</summary>
    /// <exception cref="VxUIException">Raised by the event when there is no async service.</exception>
    public static IDisposable VxSubscribeAsync(this EngineEvent engineEvent, Func<FrameTask> func)
    {
        // Has to be checked now: the lambda below is never null, so a null func would pass the
        // action overload's check and go unnoticed until the event is raised.
        ArgumentNullException.ThrowIfNull(func);
        // The service gets func itself and not a task. The forms with arguments differ: they call
        // func and hand over the task that it returns.
        return engineEvent.VxSubscribe(() => VxUI.AsyncHandler.StartAsync(func));
    }

    /// <summary>
    /// As <see cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>, through the touch-guarded start.
    /// </summary>
    /// <exception cref="VxUIException">Raised by the event when there is no async service.</exception>
    public static IDisposable VxGuardSubscribeAsync(this EngineEvent engineEvent, Func<FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // Only the service's entry point differs from VxSubscribeAsync, so the guarding is up to
        // StartGuardAsync.
        return engineEvent.VxSubscribe(() => VxUI.AsyncHandler.StartGuardAsync(func));
    }

    /// <summary>
    /// As <see cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>, through the event-guarded start.
    /// </summary>
    /// <exception cref="VxUIException">Raised by the event when there is no async service.</exception>
    public static IDisposable VxGuardUIEventSubscribeAsync(this EngineEvent engineEvent, Func<FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // Disposing the subscription keeps later raises from getting here; it does not cancel a
        // task that was already started.
        return engineEvent.VxSubscribe(() => VxUI.AsyncHandler.StartGuardUIEventAsync(func));
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, Action)"/>
    public static IDisposable VxSubscribe<T0>(this EngineEvent<T0> engineEvent, Action<T0> action)
    {
        ArgumentNullException.ThrowIfNull(engineEvent);
        ArgumentNullException.ThrowIfNull(action);
        engineEvent.AddListener(action);
        // Nothing else here removes the listener, so a caller that discards this result leaves the
        // action on the event.
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, EngineEvent)"/>
    public static IDisposable VxSubscribe<T0>(this EngineEvent<T0> engineEvent, EngineEvent<T0> otherEvent)
    {
        ArgumentNullException.ThrowIfNull(otherEvent);
        // A raise with 5 calls otherEvent.Invoke(5) directly, without the async service in
        // between.
        return engineEvent.VxSubscribe((Action<T0>)otherEvent.Invoke);
    }

    /// <inheritdoc cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxSubscribeAsync<T0>(this EngineEvent<T0> engineEvent, Func<T0, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // A lambda can only bind to the overload that takes an action, so that overload's checks
        // and removal apply here too.
        return engineEvent.VxSubscribe(a0 =>
        {
            // Read before func is called, so that when there is no service the exception comes
            // before any handler has begun.
            var handler = VxUI.AsyncHandler;
            // func is called here, inside the raise. An exception that it throws before returning
            // its task comes out of this listener and never reaches the service.
            handler.StartAsync(func(a0));
        });
    }

    /// <inheritdoc cref="VxGuardSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardSubscribeAsync<T0>(this EngineEvent<T0> engineEvent, Func<T0, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe(a0 =>
        {
            var handler = VxUI.AsyncHandler;
            // Whatever func does before it returns its task comes ahead of the guarded start. In
            // the form without arguments the service receives func uncalled.
            handler.StartGuardAsync(func(a0));
        });
    }

    /// <inheritdoc cref="VxGuardUIEventSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardUIEventSubscribeAsync<T0>(
        this EngineEvent<T0> engineEvent, Func<T0, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe(a0 =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartGuardUIEventAsync(func(a0));
        });
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, Action)"/>
    public static IDisposable VxSubscribe<T0, T1>(this EngineEvent<T0, T1> engineEvent, Action<T0, T1> action)
    {
        ArgumentNullException.ThrowIfNull(engineEvent);
        ArgumentNullException.ThrowIfNull(action);
        engineEvent.AddListener(action);
        // Tied to this one pair of event and action: one action subscribed to two events gives two
        // disposables, each ending its own subscription.
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, EngineEvent)"/>
    public static IDisposable VxSubscribe<T0, T1>(this EngineEvent<T0, T1> engineEvent, EngineEvent<T0, T1> otherEvent)
    {
        ArgumentNullException.ThrowIfNull(otherEvent);
        // The arguments keep their order, so a raise with (2, 7) becomes otherEvent.Invoke(2, 7).
        // Disposing ends this link only and leaves otherEvent's own listeners in place.
        return engineEvent.VxSubscribe((Action<T0, T1>)otherEvent.Invoke);
    }

    /// <inheritdoc cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxSubscribeAsync<T0, T1>(
        this EngineEvent<T0, T1> engineEvent, Func<T0, T1, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // Each raise makes its own call to func. Two raises in a row give two tasks, and nothing
        // here waits for the first or holds back the second.
        return engineEvent.VxSubscribe((a0, a1) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartAsync(func(a0, a1));
        });
    }

    /// <inheritdoc cref="VxGuardSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardSubscribeAsync<T0, T1>(
        this EngineEvent<T0, T1> engineEvent, Func<T0, T1, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe((a0, a1) =>
        {
            var handler = VxUI.AsyncHandler;
            // No reference to the task is kept here, so its outcome is left to the service.
            handler.StartGuardAsync(func(a0, a1));
        });
    }

    /// <inheritdoc cref="VxGuardUIEventSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardUIEventSubscribeAsync<T0, T1>(
        this EngineEvent<T0, T1> engineEvent, Func<T0, T1, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // a0 and a1 belong to a single raise, so handlers that overlap each work with the
        // arguments of their own.
        return engineEvent.VxSubscribe((a0, a1) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartGuardUIEventAsync(func(a0, a1));
        });
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, Action)"/>
    public static IDisposable VxSubscribe<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> engineEvent, Action<T0, T1, T2> action)
    {
        ArgumentNullException.ThrowIfNull(engineEvent);
        ArgumentNullException.ThrowIfNull(action);
        engineEvent.AddListener(action);
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, EngineEvent)"/>
    public static IDisposable VxSubscribe<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> engineEvent, EngineEvent<T0, T1, T2> otherEvent)
    {
        ArgumentNullException.ThrowIfNull(otherEvent);
        // Both events must have the same three argument types, since the values are passed on
        // without conversion.
        return engineEvent.VxSubscribe((Action<T0, T1, T2>)otherEvent.Invoke);
    }

    /// <inheritdoc cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxSubscribeAsync<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> engineEvent, Func<T0, T1, T2, FrameTask> func)
    {
        // When engineEvent is null as well, it is func that gets reported, because the event is
        // checked only in the action overload.
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe((a0, a1, a2) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartAsync(func(a0, a1, a2));
        });
    }

    /// <inheritdoc cref="VxGuardSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardSubscribeAsync<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> engineEvent, Func<T0, T1, T2, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // The lambda captures func alone; the service is not captured, so each raise uses the one
        // that VxUI gives at that time.
        return engineEvent.VxSubscribe((a0, a1, a2) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartGuardAsync(func(a0, a1, a2));
        });
    }

    /// <inheritdoc cref="VxGuardUIEventSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardUIEventSubscribeAsync<T0, T1, T2>(
        this EngineEvent<T0, T1, T2> engineEvent, Func<T0, T1, T2, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe((a0, a1, a2) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartGuardUIEventAsync(func(a0, a1, a2));
        });
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, Action)"/>
    public static IDisposable VxSubscribe<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> engineEvent, Action<T0, T1, T2, T3> action)
    {
        ArgumentNullException.ThrowIfNull(engineEvent);
        ArgumentNullException.ThrowIfNull(action);
        engineEvent.AddListener(action);
        // The other four kinds with four arguments rely on this overload, so a form for five would
        // have to start with its counterpart.
        return VxDisposable.Create(() => engineEvent.RemoveListener(action));
    }

    /// <inheritdoc cref="VxSubscribe(EngineEvent, EngineEvent)"/>
    public static IDisposable VxSubscribe<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> engineEvent, EngineEvent<T0, T1, T2, T3> otherEvent)
    {
        ArgumentNullException.ThrowIfNull(otherEvent);
        // Links can be chained: if otherEvent is in turn subscribed to a third event, one raise
        // passes through both links.
        return engineEvent.VxSubscribe((Action<T0, T1, T2, T3>)otherEvent.Invoke);
    }

    /// <inheritdoc cref="VxSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxSubscribeAsync<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> engineEvent, Func<T0, T1, T2, T3, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        // The subscription is not used up by a raise: func is called again, with new arguments,
        // until the disposable is disposed.
        return engineEvent.VxSubscribe((a0, a1, a2, a3) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartAsync(func(a0, a1, a2, a3));
        });
    }

    /// <inheritdoc cref="VxGuardSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardSubscribeAsync<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> engineEvent, Func<T0, T1, T2, T3, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe((a0, a1, a2, a3) =>
        {
            var handler = VxUI.AsyncHandler;
            handler.StartGuardAsync(func(a0, a1, a2, a3));
        });
    }

    /// <inheritdoc cref="VxGuardUIEventSubscribeAsync(EngineEvent, Func{FrameTask})"/>
    public static IDisposable VxGuardUIEventSubscribeAsync<T0, T1, T2, T3>(
        this EngineEvent<T0, T1, T2, T3> engineEvent, Func<T0, T1, T2, T3, FrameTask> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return engineEvent.VxSubscribe((a0, a1, a2, a3) =>
        {
            // Keep the order of service, func, start. With func called first, a missing service
            // would leave a handler begun and its task handed to nobody.
            var handler = VxUI.AsyncHandler;
            handler.StartGuardUIEventAsync(func(a0, a1, a2, a3));
        });
    }
}
