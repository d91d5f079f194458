/*
 * Ties a handler's attachment to the life of a disposable. Each overload attaches the handler
 * through the event's + operator, which returns the same event, then passes the event and the
 * handler as state to FastDisposable.Create, with an action that takes the handler off again. The
 * overloads differ only in the number of arguments or in how the argument is passed.
 */
namespace Brume.Events;

/// <summary>Attaches a handler to an action event until the result is disposed.</summary>
public static class ActionEventExtensions
{
    /// <summary>
    /// The + inside the tuple is what attaches the handler, before the disposable exists. The
    /// static lambda captures nothing and so needs the pair as its state.
    /// </summary>
    public static IDisposable Subscribe(this ActionEvent evt, Action handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0>(this ActionEvent<T0> evt, Action<T0> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    /// <summary>
    /// Removal goes by delegate equality and takes one entry, so with the same handler subscribed
    /// twice, disposing one result leaves the other attachment.
    /// </summary>
    public static IDisposable Subscribe<T0, T1>(this ActionEvent<T0, T1> evt, Action<T0, T1> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2>(this ActionEvent<T0, T1, T2> evt, Action<T0, T1, T2> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3>(
        this ActionEvent<T0, T1, T2, T3> evt, Action<T0, T1, T2, T3> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3, T4>(
        this ActionEvent<T0, T1, T2, T3, T4> evt, Action<T0, T1, T2, T3, T4> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3, T4, T5>(
        this ActionEvent<T0, T1, T2, T3, T4, T5> evt, Action<T0, T1, T2, T3, T4, T5> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3, T4, T5, T6>(
        this ActionEvent<T0, T1, T2, T3, T4, T5, T6> evt, Action<T0, T1, T2, T3, T4, T5, T6> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3, T4, T5, T6, T7>(
        this ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7> evt, Action<T0, T1, T2, T3, T4, T5, T6, T7> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    public static IDisposable Subscribe<T0, T1, T2, T3, T4, T5, T6, T7, T8>(
        this ActionEvent<T0, T1, T2, T3, T4, T5, T6, T7, T8> evt, Action<T0, T1, T2, T3, T4, T5, T6, T7, T8> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    /// <summary>
    /// Action cannot take its argument by ref, hence the separate delegate type; a lambda given
    /// here must write ref on its parameter.
    /// </summary>
    public static IDisposable Subscribe<T0>(this RefActionEvent<T0> evt, RefAction<T0> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);

    /// <summary>
    /// The handler itself is attached, with no wrapper, so it receives the read-only reference that
    /// Invoke passes.
    /// </summary>
    public static IDisposable Subscribe<T0>(this InActionEvent<T0> evt, InAction<T0> handler) =>
        FastDisposable.Create((evt: evt + handler, handler), static pair => pair.evt.On -= pair.handler);
}
