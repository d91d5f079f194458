namespace Brume.Messaging;

/// <summary>Sends messages whose receiver may keep the sender waiting.</summary>
public static class MessageReceiverAsyncExtensions
{
    /// <summary>
    /// Completes after the tasks that the receiver handed over. However it ends, the message is idle again and still
    /// the caller's. The token is only passed on to the receiver.
    /// </summary>
    public static async Task<bool> SendMessageAsync(
        this IMessageReceiver self, object? sender, AsyncMessage message, CancellationToken cancellationToken = default)
    {
        message.OnBeginSendMessage(cancellationToken);
        try
        {
            var handled = self.SendMessage(sender, message);
            await message.WhenAllTasks();
            return handled;
        }
        finally
        {
            message.OnEndSendMessage();
        }
    }
}
