using Keel.Tasks;
using Keel.Testing;

namespace Keel.Tests.Tasks;

public sealed class ThreadSwitchTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_task_goes_to_the_pool_and_back_to_the_main_thread_in_a_later_frame()
    {
        var main = Environment.CurrentManagedThreadId;
        var threads = _host.Run(Hop());
        Assert.NotEqual(main, threads.Pool);
        Assert.Equal(main, threads.Back);

        static async FrameTask<(int Pool, int Back)> Hop()
        {
            await FrameTask.SwitchToMainThread();
            await FrameTask.SwitchToThreadPool();
            var pool = Environment.CurrentManagedThreadId;
            await FrameTask.SwitchToMainThread();
            return (pool, Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void A_shared_task_starts_once_when_first_awaited_and_everyone_gets_its_end()
    {
        var starts = 0;
        var shared = new SharedTask<int>(async () =>
        {
            Interlocked.Increment(ref starts);
            await Task.Yield();
            return 42;
        });
        Assert.False(shared.IsStarted);

        Assert.Equal([42, 42], _host.Run(FrameTask.WhenAll([Await(shared), Await(shared)])));
        Assert.Equal(1, starts);

        var failing = new SharedTask<int>(() => throw new InvalidOperationException("no"));
        Assert.Equal("no", Assert.Throws<InvalidOperationException>(() => _host.Run(Await(failing))).Message);

        static async FrameTask<int> Await(SharedTask<int> task) => await task;
    }
}
