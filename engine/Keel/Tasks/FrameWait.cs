using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>A wait for a point of the frame loop. Awaiting it allocates nothing.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    private readonly FrameQueue _queue;
    private readonly int _frame;
    private readonly CancellationToken _token;

    internal FrameWait(FrameQueue queue, int frame, CancellationToken token) =>
        (_queue, _frame, _token) = (queue, frame, token);

    public bool IsCompleted => _token.IsCancellationRequested;

    public FrameWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _queue.Add(continuation, _frame);

    public void GetResult() => _token.ThrowIfCancellationRequested();
}
