namespace Brume.Messaging;

/// <summary>Sends messages to a receiver.</summary>
public static class MessageReceiverExtensions
{
    /// <summary>The message stays the caller's.</summary>
    public static bool SendMessage(this IMessageReceiver self, object? sender, Message message) =>
        MessageServer.Send(sender, self, message);

    public static bool SendMessage<TMessage>(this IMessageReceiver self, object? sender)
        where TMessage : ParameterlessMessage, new()
    {
        using var message = MessagePool.Alloc<TMessage>();
        return self.SendMessage(sender, message);
    }

    public static bool SendSimpleMessage<TMessage>(this IMessageReceiver self, object? sender)
        where TMessage : ParameterlessMessage, new() => self.SendMessage<TMessage>(sender);

    /// <summary>The message, for the caller to read and dispose, if the receiver handled it; otherwise null.</summary>
    public static TMessage? AllocAndSendMessage<TMessage>(this IMessageReceiver self, object? sender)
        where TMessage : Message, new()
    {
        using var message = MessagePool.Alloc<TMessage>();
        if (!self.SendMessage(sender, message))
            return null;

        message.AddRef();
        return message;
    }
}
