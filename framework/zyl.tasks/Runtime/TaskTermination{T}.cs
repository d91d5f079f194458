/*
 * Reports a finished task's result or failure through callbacks: Subscribe registers the base's
 * OnCompleted, which runs Complete and passes whatever that throws to the error callback.
 */
using Keel.Tasks;

namespace Zyl.Tasks;

/// <summary>A <see cref="TaskTermination"/> that hands the task's result to its completion callback.</summary>
public sealed class TaskTermination<T>(
    FrameTask<T>.Awaiter taskAwaiter,
    Action<Exception> onError,
    Action<T>? completed = null,
    CancellationToken? cancellationToken = null) : TaskTerminationBase(onError, cancellationToken)
{
    private readonly Action<T>? _completed = completed;
    private readonly FrameTask<T>.Awaiter _taskAwaiter = taskAwaiter;

    public override void Subscribe() => _taskAwaiter.OnCompleted(OnCompleted);

    private protected override void Complete()
    {
        var result = _taskAwaiter.GetResult();
        // Checked after the result is taken, so a task that failed reports its own exception, not
        // the cancellation.
        ThrowIfCanceled();
        if (!IsDisposed)
            _completed?.Invoke(result);
    }
}
