/*
 * Checks when frame tasks resume, and where their results, faults and cancellations end up. Most
 * tests start an async local function, let it record the frame or a value in a captured local, and
 * then step the host a known number of frames. Others end a task source by hand and look at the
 * effects without any step. Each test has its own host, so frame counts start afresh.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.Tests.Objects;
using Keel.Timing;

namespace Keel.Tests.Tasks;

public sealed class FrameTaskTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_wait_begun_in_an_update_resumes_in_the_next_frame_not_later_in_this_one()
    {
        List<int> frames = [];
        var probe = new SceneObject("waiter").AddComponent<Probe>();
        // The reaction runs inside the probe's start, so the wait begins in the middle of a frame
        // and not between two.
        probe.Reactions["start"] = () => Wait().Forget();

        _host.Step(3);

        // It starts in frame 1 and NextFrame moves it to 2. EndOfFrame resumes within that same
        // frame, hence the second 2.
        Assert.Equal([1, 2, 2], frames);

        async FrameTask Wait()
        {
            frames.Add(Clock.FrameCount);
            await FrameTask.NextFrame();
            frames.Add(Clock.FrameCount);
            await FrameTask.EndOfFrame();
            frames.Add(Clock.FrameCount);
        }
    }

    /// <summary>
    /// The host runs 60 frames a second: 0.05 s is 3 frames, and 0.5 s at half speed is 60. A delay
    /// of zero still takes one frame, and an unscaled one passes its 30 frames though time stands
    /// still.
    /// </summary>
    [Theory]
    [InlineData(0.05, 1, true, 3)]
    [InlineData(0, 1, true, 1)]
    [InlineData(0.5, 0.5f, true, 60)]
    [InlineData(0.5, 0, false, 30)]
    public void A_delay_takes_its_frames(double seconds, float timeScale, bool scaled, int expected)
    {
        Clock.TimeScale = timeScale;
        List<int> ends = [];
        EndOf(scaled ? FrameTask.Delay(seconds) : FrameTask.DelayUnscaled(seconds)).Forget();
        if (scaled)
            EndOfWait().Forget();

        // The two extra frames would show a delay that ends late or more than once.
        _host.Step(expected + 2);

        // A wait of seconds is a delay that the loop resumes by itself, and ends in the same frame.
        Assert.Equal(scaled ? [expected, expected] : [expected], ends);

        async FrameTask EndOf(FrameTask delay)
        {
            await delay;
            ends.Add(Clock.FrameCount);
        }

        async FrameTask EndOfWait()
        {
            await FrameTask.WaitSeconds(seconds);
            ends.Add(Clock.FrameCount);
        }
    }

    [Fact]
    public void Every_wait_ends_with_its_token_and_leaves_nothing_behind()
    {
        using var cancellation = new CancellationTokenSource();
        var (token, never) = (cancellation.Token, new EngineEvent());
        FrameTask[] waits =
        [
            FrameTask.Delay(9, token),
            FrameTask.DelayFrames(9, token),
            FrameTask.WaitUntil(() => false, token),
            never.WaitAsync(token),
        ];
        Array.ForEach(waits, wait => wait.Forget());

        cancellation.Cancel();
        _host.Step();

        Assert.All(waits, wait => Assert.Equal(FrameTaskStatus.Canceled, wait.Status));
        // Cancelling must also take the listener off the event and the waits out of the main
        // thread's queue.
        Assert.Equal((0, 0), (never.ListenerCount, MainThread.WaitingCount));
    }

    [Fact]
    public void A_continuation_throws_into_the_call_when_the_task_is_done_and_into_the_log_when_it_is_not()
    {
        var source = new FrameTaskSource<int>();
        var sum = 0;
        source.Task.GetAwaiter().OnCompleted(() => throw new InvalidOperationException("later"));
        Add().Forget();
        Add().Forget();

        // Runs the three continuations within this call. The first one throws, yet both additions
        // still happen: 21 + 21 = 42.
        source.TrySetResult(21);

        Assert.Equal(42, sum);
        _host.Log.ExpectError("later");
        // The task is done by now, so the continuation runs at once and its exception reaches the
        // caller.
        Assert.Throws<FormatException>(() => source.Task.GetAwaiter().OnCompleted(() => throw new FormatException()));

        async FrameTask Add()
        {
            var value = await source.Task;
            sum += value;
        }
    }

    [Fact]
    public void When_all_copies_its_list_and_loses_no_fault()
    {
        FrameTaskSource first = new(), second = new();
        List<FrameTask> tasks = [first.Task, FrameTask.CompletedTask, second.Task];
        var all = FrameTask.WhenAll(tasks);
        // The combined task must keep its own copy, or emptying the list here would change what it
        // waits for. An empty list counts as complete.
        tasks.Clear();
        Assert.False(all.IsCompleted);
        Assert.True(FrameTask.WhenAll(tasks).IsCompleted);

        second.TrySetException(new FormatException());
        first.TrySetException(new InvalidOperationException("second fault"));

        // The fault that came first in time is thrown, although its task stands last in the list;
        // the later one goes to the log.
        Assert.Throws<FormatException>(all.GetAwaiter().GetResult);
        _host.Log.ExpectError("second fault");
    }

    [Fact]
    public void Work_finished_on_another_thread_comes_back_through_the_loop()
    {
        var work = new TaskCompletionSource();
        var resumedOn = Resume();
        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();
        // The join proves that the result is set, so only the missing frame can hold the task
        // back.
        Assert.False(resumedOn.IsCompleted);

        _host.Step();

        Assert.Same(Thread.CurrentThread, resumedOn.GetAwaiter().GetResult());

        async FrameTask<Thread> Resume()
        {
            // ConfigureAwait(false) would normally let the rest run on the worker; in a frame task
            // it still waits for the loop.
            await work.Task.ConfigureAwait(false);
            return Thread.CurrentThread;
        }
    }
}
