using Keel.Tasks;

namespace Zyl.Tasks;

/// <summary>Observes tasks through callbacks, and judges their outcome against a token.</summary>
public static class CancellableAwaiterExtensions
{
    extension(FrameTask task)
    {
        public TaskTermination Terminate(Action<Exception> onError, Action? onComplete = null) =>
            Subscribed(new TaskTermination(task.GetAwaiter(), onError, onComplete));

        public TaskTermination Terminate(Action<Exception> onError, CancellationToken cancellationToken) =>
            task.Terminate(onError, null, cancellationToken);

        public TaskTermination Terminate(
            Action<Exception> onError, Action? onComplete, CancellationToken cancellationToken) =>
            Subscribed(new TaskTermination(task.GetAwaiter(), onError, onComplete, cancellationToken));

        public CancellableAwaitable AsCancellable(CancellationToken cancellationToken) => new(task, cancellationToken);
    }

    extension<T>(FrameTask<T> task)
    {
        public TaskTermination<T> Terminate(Action<Exception> onError, Action<T>? onComplete = null) =>
            Subscribed(new TaskTermination<T>(task.GetAwaiter(), onError, onComplete));

        public TaskTermination<T> Terminate(Action<Exception> onError, CancellationToken cancellationToken) =>
            task.Terminate(onError, null, cancellationToken);

        public TaskTermination<T> Terminate(
            Action<Exception> onError, Action<T>? onComplete, CancellationToken cancellationToken) =>
            Subscribed(new TaskTermination<T>(task.GetAwaiter(), onError, onComplete, cancellationToken));

        public CancellableAwaitable<T> AsCancellable(CancellationToken cancellationToken) =>
            new(task, cancellationToken);
    }

    private static TTermination Subscribed<TTermination>(TTermination termination)
        where TTermination : TaskTerminationBase
    {
        termination.Subscribe();
        return termination;
    }
}
