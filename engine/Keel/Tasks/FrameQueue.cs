using Keel.Timing;

namespace Keel.Tasks;

/// <summary>Resumes its waiters once per frame, in the order in which they began to wait.</summary>
internal sealed class FrameQueue
{
    private List<(Action Continuation, int Frame, double Until)> _waiting = [];
    private List<(Action Continuation, int Frame, double Until)> _running = [];

    public int Count => _waiting.Count;

    /// <summary>
    /// Resumes <paramref name="continuation"/> at the queue's first run in or after <paramref name="frame"/> at which
    /// the scaled time has reached <paramref name="until"/>.
    /// </summary>
    public void Add(Action continuation, int frame, double until = double.NegativeInfinity) =>
        _waiting.Add((continuation, frame, until));

    public void Run()
    {
        // Swapped first, so that a waiter that waits again is not resumed in this pass.
        (_running, _waiting) = (_waiting, _running);
        var (frame, time) = (Clock.FrameCount, Clock.Time);
        foreach (var waiter in _running)
        {
            if (waiter.Frame > frame || waiter.Until > time)
                _waiting.Add(waiter);
        }

        foreach (var waiter in _running)
        {
            if (waiter.Frame <= frame && waiter.Until <= time)
                Log.Catching(waiter.Continuation);
        }

        _running.Clear();
    }

    public void Clear() => _waiting.Clear();
}
