namespace Keel.Tasks;

/// <summary>
/// Work that starts the first time anybody asks for it, once, whichever thread asks first; everybody then shares its
/// result or its failure. Awaited, it resumes on the main thread.
/// </summary>
public sealed class SharedTask<T>
{
    private readonly Lazy<Task<T>> _task;

    public SharedTask(Func<Task<T>> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        _task = new Lazy<Task<T>>(() => Begin(start), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Whether the work has been asked for.</summary>
    public bool IsStarted => _task.IsValueCreated;

    /// <summary>The work, started now if it has not been.</summary>
    public Task<T> Task => _task.Value;

    public MainThreadAwaitable<T> GetAwaiter() => new(Task);

    private static Task<T> Begin(Func<Task<T>> start)
    {
        try
        {
            return start();
        }
        catch (Exception exception)
        {
            return System.Threading.Tasks.Task.FromException<T>(exception);
        }
    }
}
