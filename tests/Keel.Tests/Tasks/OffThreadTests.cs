/*
 * Checks how the host treats work handed to other threads: it waits in real time for that work,
 * and fails by name when the work outlasts the limit. A gate holds each piece of work away until
 * the test opens it, so the test decides when it can return. OffThread keeps the record of what is
 * away for the whole process, so each test must see its work back before it ends.
 */
using Keel.Tasks;
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests.Tasks;

public sealed class OffThreadTests
{
    /// <summary>
    /// Bounds the waits on the gate, so that a gate that is never opened cannot hang the test run.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    [Theory]
    [InlineData("run")]
    [InlineData("start")]
    [InlineData("switch")]
    [InlineData("own thread")]
    public void A_wait_of_the_host_steps_no_frame_until_the_work_handed_off_has_come_back(string form)
    {
        using var host = TestHost.Start();
        using var gate = new ManualResetEventSlim();
        var left = Clock.FrameCount;
        // Runs up to its first real wait before it returns, so the work is already away when the
        // host starts waiting.
        var work = HandOff();

        // Slower than the host's frames, as a pool held up by a busy machine is.
        var opener = new Thread(() =>
        {
            Thread.Sleep(100);
            gate.Set();
        });
        opener.Start();

        // The host sits out the 100 ms without stepping, then needs one frame to bring the result
        // back. Frames stepped meanwhile would make the count higher.
        Assert.Equal(left + 1, host.Run(work));
        opener.Join();

        async FrameTask<int> HandOff()
        {
            switch (form)
            {
                case "run":
                    await OffThread.Run(() => gate.Wait(s_patience)).OnMainThread();
                    break;
                case "start":
                    // Made with the constructor and so not yet started, which Start requires.
                    var task = new Task<bool>(() => gate.Wait(s_patience));
                    OffThread.Start(task, TaskScheduler.Default);
                    await task.OnMainThread();
                    break;
                case "switch":
                    await FrameTask.SwitchToThreadPool();
                    gate.Wait(s_patience);
                    await FrameTask.SwitchToMainThread();
                    break;
                default:
                    var back = new FrameTaskSource();
                    // Registered before the thread starts, so there is no moment at which the host
                    // could take the work for finished.
                    var away = OffThread.Begin();
                    new Thread(() =>
                    {
                        using (away)
                        {
                            gate.Wait(s_patience);
                            // Posted before the using block ends: the way back is queued before
                            // the work stops counting as away.
                            MainThread.Post(() => back.TrySetResult());
                        }
                    }).Start();
                    await back.Task;
                    break;
            }

            return Clock.FrameCount;
        }
    }

    [Fact]
    public void A_wait_of_the_host_fails_naming_the_work_still_away_while_a_plain_step_does_not_wait()
    {
        using var host = TestHost.Start(new() { WorkTimeLimit = TimeSpan.FromSeconds(0.1) });
        using var gate = new ManualResetEventSlim();
        var work = Hold();
        // Returns although the gate is closed, as a plain step does not wait for work.
        host.Step();

        // The 0.1 s limit runs out here. Once the gate is open, the same wait succeeds, so a
        // failed wait leaves the host usable.
        var error = Record.Exception(() => host.StepUntil(() => work.IsCompleted));
        gate.Set();
        host.StepUntil(() => work.IsCompleted);

        Assert.Equal(
            "Waited 0.1 s of real time in vain for the work handed to other threads: "
            + $"OffThreadTests.{nameof(A_wait_of_the_host_fails_naming_the_work_still_away_while_a_plain_step_does_not_wait)} (1)",
            Assert.IsType<TestFailedException>(error).Message);

        // The work is named after the class and the enclosing test method, not after this local
        // function; the (1) is how many are away.
        Task<bool> Hold() => OffThread.Run(() => gate.Wait(s_patience));
    }

    /// <summary>
    /// Work left away as a host ends would go on into the next test's run, and hold up its first wait. Work that the
    /// engine's end lets go of, as a write that the quit finishes, is back by then; work that does not come back fails
    /// the end, named.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_host_ends_once_the_work_handed_off_has_come_back_and_fails_naming_any_that_does_not(bool letGoAtStop)
    {
        using var gate = new ManualResetEventSlim();
        // The first case gets a generous limit because its gate opens during the stop; the second
        // must run out, so its limit is short.
        var host = TestHost.Start(new() { WorkTimeLimit = letGoAtStop ? s_patience : TimeSpan.FromSeconds(0.1) });
        if (letGoAtStop)
            Engine.Quitting += gate.Set;
        _ = OffThread.Run(() => gate.Wait(s_patience));

        var error = Record.Exception(host.Dispose);
        // A zero limit only asks: it returns the names of the work still away, or an empty string.
        var away = OffThread.WaitUntilBack(TimeSpan.Zero);
        gate.Set();

        var name = $"OffThreadTests.{nameof(A_host_ends_once_the_work_handed_off_has_come_back_and_fails_naming_any_that_does_not)} (1)";
        Assert.Equal(
            letGoAtStop
                ? (null, "")
                : ($"Waited 0.1 s of real time in vain, as the engine stopped, for the work handed to other threads: {name}", name),
            (error?.Message, away));
        // Waits for the released work, which would otherwise hold up the next test.
        Assert.Equal("", OffThread.WaitUntilBack(s_patience));
    }

    [Fact]
    public void Work_that_fails_comes_back_as_a_failed_task_and_a_task_already_started_is_refused()
    {
        var failed = OffThread.Run(() => throw new InvalidOperationException("no"));
        var started = Task.FromResult(1);

        var refused = Assert.Throws<ArgumentException>(() => OffThread.Start(started, TaskScheduler.Default));

        // The exception can be read only once the task has ended. The empty answer also shows that
        // the refused task was not left counted as away.
        Assert.Equal("", OffThread.WaitUntilBack(s_patience));
        Assert.Equal("no", failed.Exception?.InnerException?.Message);
        // Only the start is compared, as ArgumentException can append the parameter's name to its
        // message.
        Assert.StartsWith("The task has been started already: it is RanToCompletion.", refused.Message);
    }
}
