/*
 * Holds the state of one task and the callbacks that wait for its end. The TrySet methods lead to
 * TryEnd, where the first call wins and later ones return false. AddContinuation stores a callback
 * while the task is pending and runs it at once afterwards.
 */
using System.Runtime.ExceptionServices;

namespace Keel.Tasks;

/// <summary>The producer's side of a <see cref="FrameTask"/>. Ending it runs the task's continuations inline.</summary>
public class FrameTaskSource
{
    private Action? _continuations;

    public FrameTask Task => new(this);

    public FrameTaskStatus Status { get; private set; }

    internal Exception? Exception { get; private set; }

    public bool TrySetResult() => TryEnd(FrameTaskStatus.Succeeded, null);

    /// <summary>An <see cref="OperationCanceledException"/> cancels the task; any other faults it.</summary>
    public bool TrySetException(Exception exception) =>
        TryEnd(exception is OperationCanceledException ? FrameTaskStatus.Canceled : FrameTaskStatus.Faulted, exception);

    public bool TrySetCanceled(CancellationToken token = default) =>
        TrySetException(new OperationCanceledException(token));

    internal void AddContinuation(Action continuation)
    {
        if (Status == FrameTaskStatus.Pending)
            _continuations += continuation;
        else
            continuation();
    }

    internal void ThrowUnlessSucceeded()
    {
        if (Status == FrameTaskStatus.Pending)
            throw new InvalidOperationException("The task has not ended; await it instead of blocking on it.");
        // Canceled tasks carry an exception too, so they also throw here. Throwing through
        // ExceptionDispatchInfo keeps the stack trace of the place that failed.
        if (Exception is not null)
            ExceptionDispatchInfo.Throw(Exception);
    }

    private bool TryEnd(FrameTaskStatus status, Exception? exception)
    {
        if (Status != FrameTaskStatus.Pending)
            return false;

        // The state changes before any continuation runs, so a continuation finds the task ended,
        // and one that it adds in turn runs at once instead of landing in a list that nobody reads
        // again.
        var continuations = _continuations;
        (Status, Exception, _continuations) = (status, exception, null);
        foreach (var continuation in Delegate.EnumerateInvocationList(continuations))
            Log.Catching(continuation);
        return true;
    }
}
