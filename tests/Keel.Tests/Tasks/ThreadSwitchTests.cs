/*
 * Checks tasks that move between the main thread and the pool, and a shared task that several
 * callers await. Both depend on the host being stepped: work that left the main thread returns to
 * it only in a frame, so the tests step until the task is complete before they read its result.
 */
using Keel.Tasks;
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests.Tasks;

public sealed class ThreadSwitchTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_task_goes_to_the_pool_and_back_to_the_main_thread_in_a_later_frame()
    {
        var (main, frame) = (Environment.CurrentManagedThreadId, Clock.FrameCount);
        var hop = Hop();

        _host.StepUntil(() => hop.IsCompleted);
        var (pool, back, backFrame) = hop.GetAwaiter().GetResult();
        Assert.NotEqual(main, pool);
        Assert.Equal(main, back);
        // The return needs a frame of the loop, so it cannot fall in the frame of departure.
        Assert.True(backFrame > frame, $"Back in frame {backFrame}, having left in frame {frame}.");

        static async FrameTask<(int Pool, int Back, int Frame)> Hop()
        {
            await FrameTask.SwitchToMainThread();
            await FrameTask.SwitchToThreadPool();
            var pool = Environment.CurrentManagedThreadId;
            await FrameTask.SwitchToMainThread();
            return (pool, Environment.CurrentManagedThreadId, Clock.FrameCount);
        }
    }

    [Fact]
    public void A_shared_task_starts_once_when_first_awaited_and_everyone_gets_its_end()
    {
        var starts = 0;
        var shared = new SharedTask<int>(async () =>
        {
            // Counts runs of the factory: two awaiting callers must still give 1.
            Interlocked.Increment(ref starts);
            return await OffThread.Run(() => 42);
        });
        Assert.False(shared.IsStarted);

        var both = FrameTask.WhenAll([Await(shared), Await(shared)]);
        _host.StepUntil(() => both.IsCompleted);
        Assert.Equal([42, 42], both.GetAwaiter().GetResult());
        Assert.Equal(1, starts);

        // This factory throws before it returns any task, and the exception must still reach
        // whoever awaits.
        var failing = new SharedTask<int>(() => throw new InvalidOperationException("no"));
        Assert.Equal("no", Assert.Throws<InvalidOperationException>(() => _host.Run(Await(failing))).Message);

        static async FrameTask<int> Await(SharedTask<int> task) => await task;
    }
}
