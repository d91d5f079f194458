using Brume.Messaging;

namespace Foundation.Tests.Messaging;

public class SendingTests
{
    [Fact]
    public void The_hook_sees_a_message_before_its_receiver()
    {
        var journal = new Journal();
        MessageServer.HookDelegate hook = (sender, _, _) => journal.Add($"hook:{sender}");
        MessageServer.GlobalHook += hook;
        new Receiver(_ => journal.Add("receiver")).SendMessage<Ping>("A");
        MessageServer.GlobalHook -= hook;

        Assert.Equal("hook:A receiver", journal.Take());
    }

    [Fact]
    public void A_pooled_message_goes_back_unless_it_is_handed_to_the_caller()
    {
        var pooled = MessagePool.Alloc<Ping>();
        pooled.Dispose();

        Assert.Throws<IOException>(() => new Receiver(_ => throw new IOException()).SendMessage<Ping>(null));
        Assert.Null(MessagingUtility.DummyReceiver.AllocAndSendMessage<Ping>(null));
        using var answered = new Receiver(_ => { }).AllocAndSendMessage<Ping>(null);

        Assert.Same(pooled, answered);
        Assert.Equal(1, pooled.InternalContext.ReferenceCount);
    }

    [Fact]
    public async Task The_sender_waits_for_every_task_of_the_receiver()
    {
        using var request = MessagePool.Alloc<Request>();
        var slow = new TaskCompletionSource();
        var receiver = new Receiver(_ =>
        {
            request.AwaitOnSenderSide(Task.CompletedTask);
            request.AwaitOnSenderSide(slow.Task);
        });

        var send = receiver.SendMessageAsync(null, request, new CancellationToken(canceled: true));
        Assert.Equal((false, true), (send.IsCompleted, request.IsCancellationRequested));
        Assert.Throws<InvalidOperationException>(request.ResetMembers);

        slow.SetResult();
        Assert.True(await send);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_failed_send_leaves_the_message_idle(bool receiverThrows)
    {
        using var request = MessagePool.Alloc<Request>();
        var receiver = new Receiver(_ =>
        {
            request.AwaitOnSenderSide(Task.FromException(new IOException()));
            if (receiverThrows)
                throw new IOException();
        });

        await Assert.ThrowsAsync<IOException>(() => receiver.SendMessageAsync(null, request, new(canceled: true)));

        request.ResetMembers();
        Assert.False(request.IsCancellationRequested);
        Assert.False(await MessagingUtility.DummyReceiver.SendMessageAsync(null, request));
    }

    private sealed class Request : AsyncMessage;

    private sealed class Receiver(Action<Message> receive) : IMessageReceiver
    {
        public bool OnMessage(object? sender, Message message)
        {
            receive(message);
            return true;
        }
    }
}
