namespace Brume.Messaging;

/// <summary>
/// Calls handlers by the exact class of a message, at once or from a queue. Each class has at most one instant and
/// one deferred handler; the deferred one wins, and a null callback removes a handler.
/// </summary>
public class MessageDispatcher : IDisposable
{
    private Dictionary<int, Handler>? _instantHandlers;
    private Dictionary<int, Handler>? _deferredHandlers;
    private List<DispatchCallbackFunc>? _dispatchCallbacks;
    private Queue<Message>? _messageQueue;
    private int _arrivals;

    public delegate bool DispatchCallbackFunc(object? sender, Message message, bool handled);

    /// <summary>Sees each delivery after its handler, and may take a message that has none by answering true.</summary>
    public event DispatchCallbackFunc DispatchCallback
    {
        add => (_dispatchCallbacks ??= []).Add(value);
        remove => _dispatchCallbacks?.Remove(value);
    }

    public void On<TMessage>(Action<TMessage>? callback) where TMessage : Message =>
        Register<TMessage>(_instantHandlers ??= [], Handler.For(callback));

    public void On<TMessage, TContext>(TContext context, Action<TMessage, TContext>? callback)
        where TMessage : Message where TContext : class? =>
        Register<TMessage>(_instantHandlers ??= [], Handler.For(context, callback));

    public void OnDeferred<TMessage>(Action<TMessage>? callback) where TMessage : Message =>
        Register<TMessage>(_deferredHandlers ??= [], Handler.For(callback));

    public void OnDeferred<TMessage, TContext>(TContext context, Action<TMessage, TContext>? callback)
        where TMessage : Message where TContext : class? =>
        Register<TMessage>(_deferredHandlers ??= [], Handler.For(context, callback));

    /// <summary>Whether the message was handled or queued.</summary>
    public bool Dispatch(object? sender, Message message)
    {
        if (Find(_deferredHandlers, message) is not null)
        {
            message.SenderBackingField = sender;
            message.AddRef();
            (_messageQueue ??= []).Enqueue(message);
            _arrivals++;
            return true;
        }

        if (Find(_instantHandlers, message) is not { } handler)
            return InvokeCallbacks(sender, message, handled: false);

        Deliver(handler, sender, message);
        return true;
    }

    /// <summary>
    /// Delivers the queued messages and answers whether there were any.
    /// When a handler throws, the messages after its own stay queued.
    /// </summary>
    /// <exception cref="InvalidOperationException">A handler or callback queued a message here.</exception>
    public bool DispatchQueue()
    {
        if (_messageQueue is not { Count: > 0 } queue)
            return false;

        var arrivalsBefore = _arrivals;
        while (queue.Count > 0)
        {
            using var message = queue.Dequeue();
            if (Find(_deferredHandlers, message) is { } handler)
                Deliver(handler, message.Sender, message);
            if (_arrivals != arrivalsBefore)
                throw new InvalidOperationException("A message was queued while the queue was being dispatched.");
        }

        return true;
    }

    /// <summary>Forgets handlers and callbacks. Queued messages are dropped and do not return to their pools.</summary>
    public void Reset()
    {
        _instantHandlers?.Clear();
        _deferredHandlers?.Clear();
        _dispatchCallbacks?.Clear();
        _messageQueue?.Clear();
    }

    public void Dispose() => Reset();

    private static void Register<TMessage>(Dictionary<int, Handler> table, Handler? handler)
    {
        if (handler is { } present)
            table[RuntimeTypeOf<TMessage>.Number] = present;
        else
            table.Remove(RuntimeTypeOf<TMessage>.Number);
    }

    private static Handler? Find(Dictionary<int, Handler>? table, Message message) =>
        table is not null && table.TryGetValue(message.TypeNumber, out var handler) ? handler : null;

    private void Deliver(Handler handler, object? sender, Message message)
    {
        var previousSender = message.SenderBackingField;
        message.SenderBackingField = sender;
        try
        {
            handler.Invoke(message);
            InvokeCallbacks(sender, message, handled: true);
        }
        finally
        {
            message.SenderBackingField = previousSender;
        }
    }

    private bool InvokeCallbacks(object? sender, Message message, bool handled)
    {
        if (_dispatchCallbacks is null)
            return handled;

        foreach (var callback in _dispatchCallbacks)
            handled |= callback(sender, message, handled);
        return handled;
    }

    /// <summary>A typed callback behind an invoker shared by all handlers of its type: no closure is made.</summary>
    private readonly struct Handler(Action<object, Message, object?> caller, object callee, object? context)
    {
        private readonly Action<object, Message, object?> _caller = caller;
        private readonly object _callee = callee;
        private readonly object? _context = context;

        public static Handler? For<TMessage>(Action<TMessage>? callback) where TMessage : Message =>
            callback is null ? null : new Handler(Call<TMessage>, callback, null);

        public static Handler? For<TMessage, TContext>(TContext context, Action<TMessage, TContext>? callback)
            where TMessage : Message where TContext : class? =>
            callback is null ? null : new Handler(Call<TMessage, TContext>, callback, context);

        public void Invoke(Message message) => _caller(_callee, message, _context);

        private static void Call<TMessage>(object callee, Message message, object? _) where TMessage : Message =>
            ((Action<TMessage>)callee)((TMessage)message);

        private static void Call<TMessage, TContext>(object callee, Message message, object? context)
            where TMessage : Message => ((Action<TMessage, TContext>)callee)((TMessage)message, (TContext)context!);
    }
}
