namespace Keel.Tasks;

/// <summary>Ways for a frame task to await the tasks of other threads.</summary>
public static class TaskExtensions
{
    /// <summary>Awaits the task and resumes on the main thread.</summary>
    public static MainThreadAwaitable<T> OnMainThread<T>(this Task<T> task) => new(task);
}
