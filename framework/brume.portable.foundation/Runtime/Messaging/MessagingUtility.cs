/*
 * Supplies one shared receiver without state that refuses each message, so MessageServer.Send
 * returns false for it.
 */
namespace Brume.Messaging;

/// <summary>Stand-ins for messaging.</summary>
public static class MessagingUtility
{
    /// <summary>Handles nothing.</summary>
    public static IMessageReceiver DummyReceiver { get; } = new DeafReceiver();

    private sealed class DeafReceiver : IMessageReceiver
    {
        public bool OnMessage(object? sender, Message message) => false;
    }
}
