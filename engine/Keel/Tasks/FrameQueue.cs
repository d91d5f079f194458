using Keel.Loop;
using Keel.Timing;

namespace Keel.Tasks;

/// <summary>Resumes its waiters once per frame, in the order in which they began to wait.</summary>
internal sealed class FrameQueue
{
    private List<(Action Continuation, int Frame)> _waiting = [];
    private List<(Action Continuation, int Frame)> _running = [];

    public int Count => _waiting.Count;

    /// <summary>
    /// Resumes <paramref name="continuation"/> at the queue's first run in or after <paramref name="frame"/>.
    /// </summary>
    public void Add(Action continuation, int frame) => _waiting.Add((continuation, frame));

    public void Run()
    {
        // Swapped first, so that a waiter that waits again is not resumed in this pass.
        (_running, _waiting) = (_waiting, _running);
        foreach (var waiter in _running)
        {
            if (waiter.Frame > Clock.FrameCount)
                _waiting.Add(waiter);
        }

        foreach (var (continuation, frame) in _running)
        {
            if (frame <= Clock.FrameCount)
                Log.Catching(continuation);
        }

        _running.Clear();
    }

    public void Clear() => _waiting.Clear();
}
