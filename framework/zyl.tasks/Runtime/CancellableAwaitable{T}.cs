using System.Runtime.CompilerServices;
using Keel.Tasks;

namespace Zyl.Tasks;

/// <summary>A <see cref="CancellableAwaitable"/> with a result.</summary>
public sealed class CancellableAwaitable<T>(FrameTask<T> task, CancellationToken cancellationToken)
{
    private readonly Awaiter _awaiter = new(task.GetAwaiter(), cancellationToken);

    public Awaiter GetAwaiter() => _awaiter;

    /// <summary>What <c>await</c> uses.</summary>
    public readonly struct Awaiter(FrameTask<T>.Awaiter internalAwaiter, CancellationToken cancellationToken)
        : INotifyCompletion
    {
        public bool IsCompleted => internalAwaiter.IsCompleted;

        public void OnCompleted(Action continuation) => internalAwaiter.OnCompleted(continuation);

        public T GetResult() =>
            cancellationToken.IsCancellationRequested ? throw new TaskCanceledException() : internalAwaiter.GetResult();
    }
}
