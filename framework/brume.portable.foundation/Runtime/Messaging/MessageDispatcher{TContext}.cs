namespace Brume.Messaging;

/// <summary>A dispatcher whose handlers receive the <see cref="Context"/> it had when they were registered.</summary>
public class MessageDispatcher<TContext>(TContext context) : MessageDispatcher where TContext : class?
{
    public MessageDispatcher() : this(null!)
    {
    }

    public TContext Context { get; set; } = context;

    public void On<TMessage>(Action<TMessage, TContext>? callback) where TMessage : Message => On(Context, callback);

    public void OnDeferred<TMessage>(Action<TMessage, TContext>? callback) where TMessage : Message =>
        OnDeferred(Context, callback);
}
