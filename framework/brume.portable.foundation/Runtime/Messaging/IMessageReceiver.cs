namespace Brume.Messaging;

/// <summary>Something that messages can be sent to.</summary>
public interface IMessageReceiver
{
    /// <summary>Whether the message was handled. It stays the sender's: take a reference to keep it.</summary>
    bool OnMessage(object? sender, Message message);
}
