/*
 * Pins down two ways to end a FrameTask: Terminate, which reports the result or error to
 * callbacks, and AsCancellable, which turns a canceled token into an exception. A canceled token
 * has no effect before the task itself has ended, so the tests hold a task pending, check that
 * nothing is heard, and then complete it.
 */
using Keel.Tasks;
using Zyl.Tasks;

namespace Pebble.Tests.Async;

public sealed class TaskTerminationTests
{
    [Theory]
    [InlineData(false, false, false, "7")]
    [InlineData(false, true, false, nameof(TaskCanceledException))]
    [InlineData(true, true, false, nameof(IOException))] // the task's own error comes before the token
    [InlineData(false, false, true, "")]
    [InlineData(true, false, true, "")]
    public void The_outcome_is_reported_once_the_task_ends(bool fails, bool canceled, bool disposed, string expected)
    {
        var source = new FrameTaskSource<int>();
        var heard = "";
        // Both callbacks append to one string, so a second report would show up as extra text.
        var termination = source.Task.Terminate(
            error => heard += error.GetType().Name, result => heard += result, new CancellationToken(canceled));
        if (disposed)
            termination.Dispose();
        Assert.Equal("", heard);

        _ = fails ? source.TrySetException(new IOException()) : source.TrySetResult(7);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void An_error_of_the_completion_callback_goes_to_the_error_callback()
    {
        Exception? heard = null;
        // The callback throws inside this call, as the task is already complete.
        FrameTask.CompletedTask.Terminate(error => heard = error, () => throw new IOException());
        Assert.IsType<IOException>(heard);
    }

    [Fact]
    public void A_cancellable_await_waits_for_the_task_and_then_hides_its_outcome()
    {
        var source = new FrameTaskSource();
        var awaiter = source.Task.AsCancellable(new CancellationToken(canceled: true)).GetAwaiter();
        Assert.False(awaiter.IsCompleted);

        source.TrySetException(new IOException());

        // The task's IOException gives way to the cancellation here, the reverse of Terminate.
        Assert.Throws<TaskCanceledException>(awaiter.GetResult);
        Assert.Equal(3, FrameTask.FromResult(3).AsCancellable(CancellationToken.None).GetAwaiter().GetResult());
    }
}
