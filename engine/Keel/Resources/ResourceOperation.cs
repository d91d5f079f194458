/*
 * Runs one load from creation to destruction as a small state machine. Start waits for the
 * dependencies, Run hands over to the start callback, and Complete or a failed dependency leads to
 * Finish, which sets the status once and calls the waiting callbacks. Acquire and Release count
 * the users; the last Release calls the destroy callback and then releases the dependencies. There
 * is no locking, so calls must stay on one thread.
 */
namespace Keel.Resources;

/// <summary>
/// One load, shared by every handle of the same location and counted by them. Its dependencies finish before it
/// starts, fail it when they fail, and are released after it.
/// </summary>
internal sealed class ResourceOperation
{
    /// <summary>
    /// Holds Action, Action&lt;OperationHandle&gt; or ICompletion entries, which Invoke tells
    /// apart; emptied on finishing and on destruction.
    /// </summary>
    private readonly List<object> _completed = [];
    private readonly Action<ResourceOperation>? _start;
    private readonly Action<ResourceOperation>? _destroy;
    private Func<float>? _progress;
    private Func<bool>? _waitForCompletion;
    private int _dependenciesLeft;
    /// <summary>
    /// Set only by Run. While it is false the provider has begun nothing, so its progress and wait
    /// are not asked for and Release skips the destroy callback.
    /// </summary>
    private bool _isStarted;
    private bool _isWaiting;

    public ResourceOperation(
        ResourceManager manager,
        IResourceLocation? location,
        Type resultType,
        string debugName,
        ResourceOperation[] dependencies,
        Action<ResourceOperation>? start,
        Action<ResourceOperation>? destroy)
    {
        (Manager, Location, ResultType, DebugName, Dependencies) = (manager, location, resultType, debugName, dependencies);
        (_start, _destroy) = (start, destroy);
        // The first count belongs to whoever created the operation, so a new one needs no Acquire.
        ReferenceCount = 1;
    }

    public ResourceManager Manager { get; }

    public IResourceLocation? Location { get; }

    public Type ResultType { get; }

    public string DebugName { get; set; }

    public ResourceOperation[] Dependencies { get; }

    /// <summary>Where the manager keeps it for sharing; null for one that is not shared.</summary>
    public string? Key { get; set; }

    /// <summary>Goes up when the operation is destroyed, so that the handles that still hold it see it as gone.</summary>
    public int Version { get; private set; }

    public int ReferenceCount { get; private set; }

    public OperationStatus Status { get; private set; }

    public bool IsDone => Status != OperationStatus.None;

    public object? Result { get; private set; }

    public Exception? Exception { get; private set; }

    public bool IsDestroyed { get; private set; }

    public float PercentComplete
    {
        get
        {
            if (IsDone)
                return 1;

            // Own progress weighs as much as each dependency: with two finished dependencies and
            // own progress 0.5, the result is (0.5 + 1 + 1) / 3, about 0.83.
            var own = _isStarted ? Math.Clamp(_progress?.Invoke() ?? 0, 0, 1) : 0;
            if (Dependencies.Length == 0)
                return own;

            var sum = own;
            foreach (var dependency in Dependencies)
                sum += dependency.PercentComplete;
            return sum / (Dependencies.Length + 1);
        }
    }

    public static ResourceOperation Completed(
        ResourceManager manager, Type resultType, object? result, bool success, Exception? exception)
    {
        var status = success ? OperationStatus.Succeeded : OperationStatus.Failed;
        var operation = new ResourceOperation(
            manager, null, resultType, $"CompletedOperation, result='{result}', status={status}", [], null, null);
        manager.Post(operation, DiagnosticEventType.AsyncOperationCreate, 0);
        // Goes straight to Finish, so the result is not checked against the type. The operation
        // never starts.
        operation.Finish(result, success, exception);
        return operation;
    }

    public void SetProgressCallback(Func<float>? callback) => _progress = callback;

    public void SetWaitForCompletionCallback(Func<bool>? callback) => _waitForCompletion = callback;

    /// <summary>Starts once its dependencies are done; at once when it has none or they are done already.</summary>
    public void Start()
    {
        Manager.Post(this, DiagnosticEventType.AsyncOperationCreate, 0);
        // Must be set before the loop below, because WhenDone calls DependencyDone at once for a
        // finished dependency. With three dependencies, two of them done, the loop leaves 1.
        _dependenciesLeft = Dependencies.Length;
        if (_dependenciesLeft == 0)
        {
            Run();
            return;
        }

        foreach (var dependency in Dependencies)
            dependency.WhenDone(DependencyDone);
    }

    /// <summary>Ends the operation; later calls change nothing.</summary>
    public void Complete(object? result, bool success, Exception? exception)
    {
        if (IsDone || IsDestroyed)
            return;

        // A null result may count as success; a non-null one must fit ResultType, or the operation
        // fails and the result is dropped.
        if (success && result is not null && !ResultType.IsInstanceOfType(result))
        {
            (success, exception) = (false, new OperationException(
                $"The provider gave a {result.GetType().Name} where a {ResultType.Name} was asked for."));
            result = null;
        }

        Finish(result, success, exception);
    }

    /// <summary>Adds a completion callback, which runs at once if the operation is already done.</summary>
    public void AddCompleted(object callback)
    {
        if (IsDone)
            Invoke(callback);
        else
            _completed.Add(callback);
    }

    public void RemoveCompleted(object callback) => _completed.Remove(callback);

    /// <summary>Finishes the operation on this thread, if its providers can: its dependencies first.</summary>
    public bool WaitForCompletion()
    {
        // A nested call, made while a wait is already running, returns false instead of recursing.
        if (IsDone || _isWaiting)
            return IsDone;

        _isWaiting = true;
        try
        {
            // Finishing the last dependency runs this operation through DependencyDone, which is
            // what lets the provider set the wait callback used below.
            foreach (var dependency in Dependencies)
                dependency.WaitForCompletion();

            // A provider's own wait finishes what it has begun; one without any cannot be hurried.
            for (var attempt = 0; !IsDone && _isStarted && _waitForCompletion is { } wait && attempt < 64; attempt++)
            {
                // True without completion ends the loop, as the provider has no more to do; false
                // leads to another try, up to 64 in all.
                if (wait() && !IsDone)
                    break;
            }

            return IsDone;
        }
        finally
        {
            _isWaiting = false;
        }
    }

    public void Acquire()
    {
        ReferenceCount++;
        Manager.Post(this, DiagnosticEventType.AsyncOperationReferenceCount, ReferenceCount);
    }

    /// <summary>Drops one count; the last destroys the operation and then releases its dependencies.</summary>
    public void Release()
    {
        if (IsDestroyed)
            return;

        ReferenceCount--;
        Manager.Post(this, DiagnosticEventType.AsyncOperationReferenceCount, ReferenceCount);
        if (ReferenceCount > 0)
            return;

        // Posted before IsDestroyed is set, so that the handle in the event is still valid.
        Manager.Post(this, DiagnosticEventType.AsyncOperationDestroy, 0);
        // Set before the destroy callback, so that a nested Release or a late Complete does
        // nothing. Forgetting the key first as well lets a new request for the same location start
        // afresh.
        IsDestroyed = true;
        _completed.Clear();
        Manager.Forget(this);
        try
        {
            if (_isStarted)
                _destroy?.Invoke(this);
        }
        finally
        {
            // In the finally block, so the dependencies are released even if the provider throws;
            // the exception still reaches the caller.
            Version++;
            foreach (var dependency in Dependencies)
                dependency.Release();
        }
    }

    private void DependencyDone()
    {
        // A dependency that others still hold can finish after this operation was destroyed; the
        // load must not start then.
        if (--_dependenciesLeft > 0 || IsDestroyed)
            return;

        // Checked only when all dependencies have ended; the first failure in their order becomes
        // the inner exception. Run is skipped, so the provider is not asked to release anything.
        if (Array.Find(Dependencies, dependency => dependency.Status != OperationStatus.Succeeded) is { } failed)
            Finish(null, false, new OperationException($"A dependency of {DebugName} failed.", failed.Exception));
        else
            Run();
    }

    private void Run()
    {
        // Set before the call, since a provider may complete at once and a callback may then
        // release the operation, which has to reach the destroy callback.
        _isStarted = true;
        try
        {
            _start?.Invoke(this);
        }
        catch (Exception exception)
        {
            Complete(null, false, exception);
        }
    }

    private void WhenDone(Action action)
    {
        if (IsDone)
            action();
        else
            _completed.Add(action);
    }

    private void Finish(object? result, bool success, Exception? exception)
    {
        (Result, Exception) = (result, exception);
        Status = success ? OperationStatus.Succeeded : OperationStatus.Failed;
        if (!success)
            Manager.Post(this, DiagnosticEventType.AsyncOperationFail, 0, exception);
        Manager.Post(this, DiagnosticEventType.AsyncOperationComplete, 1);

        // Works on a copy because callbacks may change the list. One added during the loop runs at
        // once, as the status is already set.
        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
            Invoke(callback);
    }

    private void Invoke(object callback)
    {
        // If an earlier callback released the operation, the later ones still run, but with a
        // handle that is not valid.
        var handle = new OperationHandle(this, Version);
        try
        {
            switch (callback)
            {
                case Action action:
                    action();
                    break;
                case Action<OperationHandle> untyped:
                    untyped(handle);
                    break;
                case ICompletion typed:
                    typed.Invoke(handle);
                    break;
            }
        }
        catch (Exception exception)
        {
            // Logged rather than rethrown, so one failing callback does not keep the others from
            // running.
            Log.Exception(exception);
        }
    }
}
