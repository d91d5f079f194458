/*
 * Checks how PbAsync starts tasks that nobody awaits: a cancellation is swallowed, other failures
 * surface, and touches are guarded while guarded work is pending. The field initializers start a
 * host and build the UI system before the constructor initializes PbAsync. The tests end their
 * FrameTaskSource tasks by hand, so effects can be asserted right after each call, mostly without
 * stepping a frame.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Pebble.UI;

namespace Pebble.Tests.Async;

public sealed class PbAsyncTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly PbUISystem _ui = new(new PbUIConfig());

    public PbAsyncTests() => PbAsync.Initialize();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cancellation_is_silent_and_any_other_failure_is_thrown_again()
    {
        PbAsync.StartAsync(FrameTask.FromException(new TaskCanceledException()));
        Assert.Throws<IOException>(() => PbAsync.StartAsync(FrameTask.FromException(new IOException())));

        // This task fails after StartAsync has returned, when there is no caller left to throw to,
        // so the error is expected in the log instead.
        var later = new FrameTaskSource();
        PbAsync.StartAsync(later.Task);
        later.TrySetException(new FormatException());
        _host.Log.ExpectException<FormatException>();
    }

    [Fact]
    public void Touches_are_guarded_from_the_first_wait_until_the_last_task_has_ended_in_any_way()
    {
        FrameTaskSource first = new(), second = new(), third = new();
        PbAsync.StartGuardAsync(() =>
        {
            // The delegate runs before the guard is taken, so its work up to the first wait is
            // still unguarded.
            Assert.False(_ui.TouchGuard.IsGuarded);
            return first.Task;
        });
        PbAsync.StartGuardAsync(second.Task);
        // The second task is still pending, so ending the first must not lift the guard.
        first.TrySetResult();
        Assert.True(_ui.TouchGuard.IsGuarded);

        second.TrySetException(new IOException());
        _host.Log.ExpectException<IOException>();
        Assert.False(_ui.TouchGuard.IsGuarded);

        PbAsync.StartAsync(PbAsync.Guard(third.Task));
        Assert.True(_ui.TouchGuard.IsGuarded);
        third.TrySetCanceled();
        Assert.False(_ui.TouchGuard.IsGuarded);
    }

    [Fact]
    public void A_binding_asks_its_condition_each_time_and_leaves_its_task_running_when_disposed()
    {
        var raised = new EngineEvent<int, string>();
        var (allowed, heard) = (false, "");
        var binding = raised.SubscribeGuardIfAsync(() => allowed, async (number, text) =>
        {
            await FrameTask.NextFrame();
            heard += number + text;
        });

        raised.Invoke(1, "a");
        allowed = true;
        raised.Invoke(2, "b");
        binding.Dispose();
        raised.Invoke(3, "c");
        // The handler for 2 is still waiting for its frame here, although the binding is gone.
        Assert.True(_ui.TouchGuard.IsGuarded);
        _host.Step();

        Assert.Equal("2b", heard);
    }

    [Fact]
    public void A_restarted_engine_has_no_runner_until_it_is_initialized_again()
    {
        _host.Restart();
        Assert.Throws<InvalidOperationException>(() => PbAsync.StartAsync(FrameTask.CompletedTask));
    }
}
