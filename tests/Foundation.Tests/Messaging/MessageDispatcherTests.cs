using Brume.Messaging;

namespace Foundation.Tests.Messaging;

public class MessageDispatcherTests
{
    private readonly Journal _journal = new();
    private readonly MessageDispatcher _dispatcher = new();
    private readonly Ping _ping = MessagePool.Alloc<Ping>();
    private readonly LoudPing _loudPing = MessagePool.Alloc<LoudPing>();

    [Fact]
    public void The_latest_handler_of_exactly_the_messages_class_is_called()
    {
        _dispatcher.On<Ping>(_ => _journal.Add("replaced"));
        _dispatcher.Bind("context").On<Ping>((ping, context) => _journal.Add($"{context}:{ping.Sender}"));

        Assert.True(_dispatcher.Dispatch("A", _ping));
        Assert.False(_dispatcher.Dispatch("B", _loudPing));
        _dispatcher.On<Ping>(null);
        Assert.False(_dispatcher.Dispatch("C", _ping));
        Assert.Equal("context:A", _journal.Take());
    }

    [Fact]
    public void A_handler_keeps_the_context_it_was_registered_with()
    {
        var dispatcher = new MessageDispatcher<string>("old");
        dispatcher.On<Ping>((_, context) => _journal.Add(context));
        dispatcher.Context = "new";
        dispatcher.Dispatch(null, _ping);
        Assert.Equal("old", _journal.Take());
    }

    [Fact]
    public void Callbacks_see_the_answer_so_far_and_can_take_a_message()
    {
        foreach (var answer in new[] { false, true, false })
        {
            _dispatcher.DispatchCallback += (_, _, handled) =>
            {
                _journal.Add($"{handled}");
                return answer;
            };
        }

        Assert.True(_dispatcher.Dispatch(null, _ping));
        Assert.Equal("False False True", _journal.Take());
    }

    [Fact]
    public void The_sender_is_put_back_even_when_the_handler_throws()
    {
        _dispatcher.On<Ping>(_ => throw new IOException());
        Assert.Throws<IOException>(() => _dispatcher.Dispatch("A", _ping));
        Assert.Null(_ping.Sender);
    }

    [Fact]
    public void A_deferred_handler_wins_and_the_queue_keeps_its_message_alive()
    {
        _dispatcher.On<Ping>(_ => _journal.Add("instant"));
        _dispatcher.OnDeferred<Ping>(ping => _journal.Add($"deferred:{ping.Sender}"));
        _dispatcher.Dispatch("A", _ping);
        _ping.Dispose();
        Assert.Equal("", _journal.Take());

        Assert.Equal((true, false), (_dispatcher.DispatchQueue(), _dispatcher.DispatchQueue()));
        Assert.Equal(("deferred:A", 0), (_journal.Take(), References(_ping)));
    }

    [Fact]
    public void A_message_whose_handler_has_gone_is_released_undelivered()
    {
        QueueBoth(onPing: _ => _journal.Add("ping"));
        _dispatcher.OnDeferred<Ping>(null);

        _dispatcher.DispatchQueue();

        Assert.Equal(("loud", 1), (_journal.Take(), References(_ping)));
    }

    [Fact]
    public void After_a_failure_only_the_messages_not_yet_reached_stay_queued()
    {
        QueueBoth(onPing: _ => throw new IOException());

        Assert.Throws<IOException>(() => _dispatcher.DispatchQueue());
        Assert.Equal((1, 2), (References(_ping), References(_loudPing)));

        _dispatcher.DispatchQueue();
        Assert.Equal(("loud", 1, 1), (_journal.Take(), References(_ping), References(_loudPing)));
    }

    [Fact]
    public void A_handler_that_queues_a_message_fails_the_drain_and_nothing_is_lost()
    {
        QueueBoth(onPing: ping => _dispatcher.Dispatch(null, ping));
        Assert.Throws<InvalidOperationException>(() => _dispatcher.DispatchQueue());

        _dispatcher.OnDeferred<Ping>(_ => _journal.Add("ping"));
        _dispatcher.DispatchQueue();
        Assert.Equal(("loud ping", 1, 1), (_journal.Take(), References(_ping), References(_loudPing)));
    }

    private static int References(Message message) => message.InternalContext.ReferenceCount;

    private void QueueBoth(Action<Ping> onPing)
    {
        _dispatcher.OnDeferred(onPing);
        _dispatcher.OnDeferred<LoudPing>(_ => _journal.Add("loud"));
        _dispatcher.Dispatch(null, _ping);
        _dispatcher.Dispatch(null, _loudPing);
    }
}
