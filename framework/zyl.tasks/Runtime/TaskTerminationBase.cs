namespace Zyl.Tasks;

/// <summary>Turns the outcome of a task that nobody awaits into callbacks, until it is disposed.</summary>
public abstract class TaskTerminationBase : IDisposable
{
    private readonly CancellationToken? _cancellationToken;
    private readonly Action<Exception> _onError;

    private protected TaskTerminationBase(Action<Exception> onError, CancellationToken? cancellationToken) =>
        (_onError, _cancellationToken) = (onError, cancellationToken);

    public bool IsDisposed { get; private set; }

    /// <summary>Begins to observe. For a finished task the callbacks run inside this call.</summary>
    public abstract void Subscribe();

    /// <summary>Silences both callbacks. The task itself runs on.</summary>
    public void Dispose() => IsDisposed = true;

    /// <summary>The task's continuation. What the error callback throws leaves this call.</summary>
    public void OnCompleted()
    {
        try
        {
            Complete();
        }
        catch (Exception exception)
        {
            if (!IsDisposed)
                _onError(exception);
        }
    }

    /// <summary>Takes the task's outcome and reports a success.</summary>
    private protected abstract void Complete();

    private protected void ThrowIfCanceled()
    {
        if (_cancellationToken is { IsCancellationRequested: true })
            throw new TaskCanceledException();
    }
}
