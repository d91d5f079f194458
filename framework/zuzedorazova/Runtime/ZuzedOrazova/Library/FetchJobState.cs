using System.Diagnostics.CodeAnalysis;

namespace ZuZU.Library;

/// <summary>
/// The files of one fetch and the runs that fetch them, at most a given number at once. Once a file has failed, the job
/// starts no other until it is retried. Its state changes under one lock, so that a poll never sees a task between two
/// of its fields.
/// </summary>
internal sealed class FetchJobState : IDisposable
{
    /// <summary>How long a destroy waits for cancelled transfers to let go of their files.</summary>
    private static readonly TimeSpan s_settleTime = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private int _running;
    private CancellationTokenSource _cancel = new();
    private bool _isCanceled;
    private bool _hasFailed;
    private bool _isDestroyed;
    private FetchContext? _retryContext;

    public FetchJobState(Fetcher owner) => Owner = owner;

    public nint Handle { get; private set; }

    public Fetcher? Owner { get; private set; }

    public FetchTaskState[] Tasks { get; private set; } = [];

    public bool IsCanceled
    {
        get
        {
            lock (_gate)
                return _isCanceled;
        }
    }

    public void Open(FetchTaskState[] tasks)
    {
        Tasks = tasks;
        Handle = Handles.Add(this);
    }

    /// <summary>Reads the state of the job and its tasks as one.</summary>
    public T Read<T>(Func<FetchJobState, T> read)
    {
        lock (_gate)
            return read(this);
    }

    public void Update(Action change)
    {
        lock (_gate)
            change();
    }

    public void Start(FetchContext context)
    {
        lock (_gate)
        {
            foreach (var task in Tasks)
                Schedule(task, context);
        }
    }

    /// <summary>Runs again every task that has not completed, at once or, if it still runs, when it ends.</summary>
    public Error Retry(FetchContext context)
    {
        lock (_gate)
        {
            if (_isDestroyed)
                return Error.JobNotFound;
            if (_isCanceled)
                (_cancel, _isCanceled) = (new CancellationTokenSource(), false);
            (_retryContext, _hasFailed) = (context, false);

            foreach (var task in Tasks.Where(task => task.Status != TaskStatus.Completed))
            {
                if (task.IsRunning)
                    task.IsRetryPending = true;
                else
                    Schedule(task, context);
            }
        }

        return Error.Success;
    }

    public void Cancel()
    {
        CancellationTokenSource cancel;
        lock (_gate)
        {
            _isCanceled = true;
            cancel = _cancel;
            foreach (var task in Tasks)
                task.IsRetryPending = false;
        }

        cancel.Cancel();
    }

    /// <summary>
    /// Stops the runs, waits until they have let go of their files, and frees the tasks; their handles find nothing
    /// from now on. As with the library's own destroy, nothing of the job touches the disk once this returns.
    /// </summary>
    public void Dispose()
    {
        Fetcher? owner;
        lock (_gate)
        {
            if (_isDestroyed)
                return;
            _isDestroyed = true;
            (owner, Owner) = (Owner, null);
        }

        Cancel();
        Settle(owner);
        Handles.Remove(Handle);
        foreach (var task in Tasks)
            task.Dispose();
    }

    /// <summary>Waits, after a cancel, until no run of the job touches its files any more.</summary>
    public void Settle(Fetcher? log)
    {
        if (!_idle.Wait(s_settleTime))
            log?.Write(LogLevel.Warn, "A cancelled transfer did not end in time.");
    }

    // Under the lock.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A fetch waits on its server, which a stepped host cannot wait for.")]
    private void Schedule(FetchTaskState task, FetchContext context)
    {
        task.Reset();
        (task.IsRunning, task.IsRetryPending) = (true, false);
        if (Interlocked.Increment(ref _running) == 1)
            _idle.Reset();
        var token = _cancel.Token;
        _ = Task.Run(() => RunAsync(task, context, token));
    }

    private async Task RunAsync(FetchTaskState task, FetchContext context, CancellationToken token)
    {
        try
        {
            await context.Slots.WaitAsync(token).ConfigureAwait(false);
            try
            {
                // The caller gives up the job on its first failure, but learns of it only when it next polls: a file
                // begun in the meantime would be cut off then, and fetched again by the retry.
                if (Read(job => job._hasFailed))
                    Update(() => task.IsCanceled = true);
                else
                    await task.RunAsync(context, token).ConfigureAwait(false);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Fail(task, context, error);
            }
            finally
            {
                // Before the slot passes on, so that no file that waits for it starts after this one failed.
                Update(() => _hasFailed |= task.Status == TaskStatus.HasError);
                context.Slots.Release();
            }
        }
        catch (OperationCanceledException)
        {
            Update(() => task.IsCanceled = true);
        }
        catch (Exception error)
        {
            Fail(task, context, error);
        }

        lock (_gate)
        {
            task.IsRunning = false;
            if (task.IsRetryPending && !_isDestroyed && task.Status != TaskStatus.Completed)
                Schedule(task, _retryContext ?? context);
            if (Interlocked.Decrement(ref _running) == 0)
                _idle.Set();
        }
    }

    private void Fail(FetchTaskState task, FetchContext context, Exception error)
    {
        Update(() => (task.Status, task.Error) = (TaskStatus.HasError, TaskError.DownloadStopped));
        context.Owner.Write(LogLevel.Error, $"A transfer failed unexpectedly: {error.GetType().Name}");
    }
}
