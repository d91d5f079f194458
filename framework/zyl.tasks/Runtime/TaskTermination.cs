using Keel.Tasks;

namespace Zyl.Tasks;

/// <summary>Observes a task without a result. The token is looked at only when the task finishes.</summary>
public sealed class TaskTermination(
    FrameTask.Awaiter taskAwaiter,
    Action<Exception> onError,
    Action? completed = null,
    CancellationToken? cancellationToken = null) : TaskTerminationBase(onError, cancellationToken)
{
    private readonly Action? _completed = completed;
    private readonly FrameTask.Awaiter _taskAwaiter = taskAwaiter;

    public override void Subscribe() => _taskAwaiter.OnCompleted(OnCompleted);

    private protected override void Complete()
    {
        _taskAwaiter.GetResult();
        ThrowIfCanceled();
        if (!IsDisposed)
            _completed?.Invoke();
    }
}
