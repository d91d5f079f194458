using System.Runtime.CompilerServices;
using Keel.Tasks;

namespace Zyl.Tasks;

/// <summary>Waits for a task to its end, and then yields a cancellation instead if the token is cancelled.</summary>
public sealed class CancellableAwaitable(FrameTask task, CancellationToken cancellationToken)
{
    private readonly Awaiter _awaiter = new(task.GetAwaiter(), cancellationToken);

    public Awaiter GetAwaiter() => _awaiter;

    /// <summary>What <c>await</c> uses.</summary>
    public readonly struct Awaiter(FrameTask.Awaiter internalAwaiter, CancellationToken cancellationToken)
        : INotifyCompletion
    {
        public bool IsCompleted => internalAwaiter.IsCompleted;

        public void OnCompleted(Action continuation) => internalAwaiter.OnCompleted(continuation);

        public void GetResult()
        {
            if (cancellationToken.IsCancellationRequested)
                throw new TaskCanceledException();
            internalAwaiter.GetResult();
        }
    }
}
