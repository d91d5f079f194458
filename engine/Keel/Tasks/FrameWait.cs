/*
 * Serves as its own awaiter: OnCompleted hands the continuation to the queue with the frame and
 * time given at construction, and GetResult, run on resuming, throws if the token has been
 * canceled meanwhile.
 */
using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>A wait for a point of the frame loop. Awaiting it allocates nothing.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    private readonly FrameQueue _queue;
    private readonly int _frame;
    private readonly double _until;
    private readonly CancellationToken _token;

    internal FrameWait(FrameQueue queue, int frame, CancellationToken token, double until = double.NegativeInfinity) =>
        (_queue, _frame, _token, _until) = (queue, frame, token, until);

    /// <summary>
    /// A token canceled beforehand skips the queue, so GetResult throws without waiting for the
    /// loop.
    /// </summary>
    public bool IsCompleted => _token.IsCancellationRequested;

    public FrameWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _queue.Add(continuation, _frame, _until);

    public void GetResult() => _token.ThrowIfCancellationRequested();
}
