using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>Awaits a task of any thread and resumes on the main thread, so that a frame task may await it.</summary>
public readonly struct MainThreadAwaitable<T>(Task<T> task) : INotifyCompletion
{
    public bool IsCompleted => task.IsCompleted;

    public MainThreadAwaitable<T> GetAwaiter() => this;

    public void OnCompleted(Action continuation) =>
        task.ConfigureAwait(false).GetAwaiter().OnCompleted(() =>
        {
            if (MainThread.IsCurrent)
                continuation();
            else
                MainThread.Post(continuation);
        });

    // Called only once the task has ended, so it never blocks.
    public T GetResult() => task.ConfigureAwait(false).GetAwaiter().GetResult();
}
