/*
 * Adds subscription methods to engine events of zero to four arguments, so that a handler may
 * return a task. Each method returns the event's own subscription, and each time the callback runs
 * it calls for a new task, which goes to StartAsync or StartGuardAsync and is not awaited. The If
 * forms hand a condition to the event's SubscribeIf, and the Guard forms block touches while the
 * task is pending. The five groups repeat one pattern, so a change to one of them usually belongs
 * in the others.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

// Binds events to asynchronous handlers. Disposing a binding leaves the tasks that it started running.
public static partial class PbAsync
{
    extension(EngineEvent evt)
    {
        // The callback returns at the handler's first wait. If the event is raised again before
        // the task ends, a second task runs beside the first.
        public IDisposable SubscribeAsync(Func<FrameTask> handler) =>
            evt.Subscribe(() => StartAsync(handler));

        public IDisposable SubscribeIfAsync(Func<bool> canHandle, Func<FrameTask> handler) =>
            evt.SubscribeIf(canHandle, () => StartAsync(handler));

        // The guard is released when the task ends, whether it succeeded, failed or was cancelled.
        public IDisposable SubscribeGuardAsync(Func<FrameTask> handler) =>
            evt.Subscribe(() => StartGuardAsync(handler));

        public IDisposable SubscribeGuardIfAsync(Func<bool> canHandle, Func<FrameTask> handler) =>
            evt.SubscribeIf(canHandle, () => StartGuardAsync(handler));
    }

    extension<T0>(EngineEvent<T0> evt)
    {
        // The handler is called here, where p0 is known, so StartAsync receives a task that has
        // already begun. A handler that throws before it returns a task therefore throws straight
        // into the event's call, even if the exception is a cancellation.
        public IDisposable SubscribeAsync(Func<T0, FrameTask> handler) =>
            evt.Subscribe(p0 => StartAsync(handler(p0)));

        public IDisposable SubscribeIfAsync(Func<bool> canHandle, Func<T0, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, p0 => StartAsync(handler(p0)));

        // The handler runs up to its first wait before StartGuardAsync is entered, so touches are
        // blocked only from that wait on.
        public IDisposable SubscribeGuardAsync(Func<T0, FrameTask> handler) =>
            evt.Subscribe(p0 => StartGuardAsync(handler(p0)));

        public IDisposable SubscribeGuardIfAsync(Func<bool> canHandle, Func<T0, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, p0 => StartGuardAsync(handler(p0)));
    }

    extension<T0, T1>(EngineEvent<T0, T1> evt)
    {
        public IDisposable SubscribeAsync(Func<T0, T1, FrameTask> handler) =>
            evt.Subscribe((p0, p1) => StartAsync(handler(p0, p1)));

        public IDisposable SubscribeIfAsync(Func<bool> canHandle, Func<T0, T1, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1) => StartAsync(handler(p0, p1)));

        public IDisposable SubscribeGuardAsync(Func<T0, T1, FrameTask> handler) =>
            evt.Subscribe((p0, p1) => StartGuardAsync(handler(p0, p1)));

        // The condition is given none of the event's arguments, so a choice that depends on p0 or
        // p1 has to be made inside the handler.
        public IDisposable SubscribeGuardIfAsync(Func<bool> canHandle, Func<T0, T1, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1) => StartGuardAsync(handler(p0, p1)));
    }

    extension<T0, T1, T2>(EngineEvent<T0, T1, T2> evt)
    {
        public IDisposable SubscribeAsync(Func<T0, T1, T2, FrameTask> handler) =>
            evt.Subscribe((p0, p1, p2) => StartAsync(handler(p0, p1, p2)));

        public IDisposable SubscribeIfAsync(Func<bool> canHandle, Func<T0, T1, T2, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1, p2) => StartAsync(handler(p0, p1, p2)));

        public IDisposable SubscribeGuardAsync(Func<T0, T1, T2, FrameTask> handler) =>
            evt.Subscribe((p0, p1, p2) => StartGuardAsync(handler(p0, p1, p2)));

        public IDisposable SubscribeGuardIfAsync(Func<bool> canHandle, Func<T0, T1, T2, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1, p2) => StartGuardAsync(handler(p0, p1, p2)));
    }

    extension<T0, T1, T2, T3>(EngineEvent<T0, T1, T2, T3> evt)
    {
        // Each raise passes its own arguments, so tasks that overlap do not see one another's
        // values.
        public IDisposable SubscribeAsync(Func<T0, T1, T2, T3, FrameTask> handler) =>
            evt.Subscribe((p0, p1, p2, p3) => StartAsync(handler(p0, p1, p2, p3)));

        public IDisposable SubscribeIfAsync(Func<bool> canHandle, Func<T0, T1, T2, T3, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1, p2, p3) => StartAsync(handler(p0, p1, p2, p3)));

        public IDisposable SubscribeGuardAsync(Func<T0, T1, T2, T3, FrameTask> handler) =>
            evt.Subscribe((p0, p1, p2, p3) => StartGuardAsync(handler(p0, p1, p2, p3)));

        public IDisposable SubscribeGuardIfAsync(Func<bool> canHandle, Func<T0, T1, T2, T3, FrameTask> handler) =>
            evt.SubscribeIf(canHandle, (p0, p1, p2, p3) => StartGuardAsync(handler(p0, p1, p2, p3)));
    }
}
