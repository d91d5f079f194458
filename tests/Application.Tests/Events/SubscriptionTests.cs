/*
 * Pins down how events treat their handlers: removal, changes during a raise, arguments by
 * reference and forwarding between engine events. Handlers leave letters in a shared string, so
 * one comparison shows both which of them ran and in what order.
 */
using Brume;
using Brume.Events;
using Keel.Objects;

namespace Application.Tests.Events;

public sealed class SubscriptionTests
{
    private string _calls = "";

    [Fact]
    public void A_subscription_removes_the_last_equal_handler_and_only_once()
    {
        var raised = new ActionEvent();
        raised += A;
        raised += B;
        var subscription = raised.Subscribe(A);
        raised.Invoke();

        // The handlers are A, B, A. The first disposal takes away the later A and leaves A, B; the
        // second must not take the remaining A as well.
        subscription.Dispose();
        subscription.Dispose();
        raised.Invoke();

        Assert.Equal("aba" + "ab", _calls);
    }

    [Fact]
    public void Changes_during_a_raise_count_from_the_next()
    {
        var raised = new ActionEvent();
        // The running raise keeps the handler list it started with, so A still runs and B does
        // not. The second raise starts from this handler and one B; the B it adds has to wait
        // again.
        raised += () => raised = raised - A + B;
        raised += A;

        raised.Invoke();
        Assert.Equal("a", _calls);
        raised.Invoke();
        Assert.Equal("ab", _calls);
    }

    [Fact]
    public void Handlers_of_a_reference_event_share_the_callers_variable()
    {
        var raised = new RefActionEvent<int>();
        raised.Subscribe((ref value) => value += 1);
        raised.Subscribe((ref value) => value *= 10);

        var total = 2;
        raised.Invoke(ref total);

        // Handlers run in the order of subscription on one variable: (2 + 1) * 10 = 30. The other
        // order would give 21.
        Assert.Equal(30, total);
    }

    [Fact]
    public void An_engine_event_is_forwarded_and_filtered_until_disposed()
    {
        var (source, target) = (new EngineEvent<int, string>(), new EngineEvent<int, string>());
        var isOpen = true;
        var forwarding = source.Subscribe(target);
        var filtered = target.SubscribeIf(() => isOpen, (number, text) => _calls += number + text);

        // 1 passes both links, 2 meets the closed condition, 3 is sent after forwarding ended, 4
        // goes straight to the target, and 5 comes after the filtered handler has left.
        source.Invoke(1, "a");
        isOpen = false;
        source.Invoke(2, "b");
        isOpen = true;
        forwarding.Dispose();
        source.Invoke(3, "c");
        target.Invoke(4, "d");
        filtered.Dispose();
        target.Invoke(5, "e");

        Assert.Equal("1a4d", _calls);
    }

    private void A() => _calls += "a";

    private void B() => _calls += "b";
}
