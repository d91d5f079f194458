namespace Brume.Messaging;

/// <summary>Registers several handlers with one context.</summary>
public static class MessageDispatcherExtensions
{
    public static MessageDispatcherBind<TContext> Bind<TContext>(this MessageDispatcher dispatcher, TContext context)
        where TContext : class? => new(dispatcher, context);

    /// <summary>A dispatcher paired with the context that its new handlers will receive.</summary>
    public readonly struct MessageDispatcherBind<TContext>(MessageDispatcher dispatcher, TContext context)
        where TContext : class?
    {
        private readonly MessageDispatcher _dispatcher = dispatcher;
        private readonly TContext _context = context;

        public void On<TMessage>(Action<TMessage, TContext>? callback) where TMessage : Message =>
            _dispatcher.On(_context, callback);

        public void OnDeferred<TMessage>(Action<TMessage, TContext>? callback) where TMessage : Message =>
            _dispatcher.OnDeferred(_context, callback);
    }
}
