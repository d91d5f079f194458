namespace Brume.Messaging;

/// <summary>The one way by which a message reaches its receiver.</summary>
public static class MessageServer
{
    public delegate void HookDelegate(object? sender, IMessageReceiver receiver, Message message);

    /// <summary>Sees every message before its receiver does. Any thread may subscribe.</summary>
    // Below the engine, so without a run to hold it; nothing in the program subscribes, and a subscriber leaves.
    public static event HookDelegate? GlobalHook;

    public static bool Send(object? sender, IMessageReceiver receiver, Message message)
    {
        GlobalHook?.Invoke(sender, receiver, message);
        return receiver.OnMessage(sender, message);
    }
}
