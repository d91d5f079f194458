using Keel.Timing;

namespace Keel.Tasks;

// Waits belong to no object, so they outlive inactive ones. Each notices its token when it next resumes.
public readonly partial struct FrameTask
{
    // Sums of frame times fall a hair short of round durations; without this they would wait a frame too long.
    private const double TimeTolerance = 1e-6;

    /// <summary>Resumes on the main thread: at once when already there, else when the loop next resumes tasks.</summary>
    public static MainThreadSwitch SwitchToMainThread() => default;

    /// <summary>Resumes on a pool thread, for work that would hold up the frame.</summary>
    public static ThreadPoolSwitch SwitchToThreadPool() => default;

    /// <summary>Resumes after the next frame's component updates.</summary>
    public static FrameWait NextFrame(CancellationToken token = default) =>
        new(MainThread.NextFrame, Clock.FrameCount + 1, token);

    /// <summary>Resumes once this frame is drawn, before deferred destruction.</summary>
    public static FrameWait EndOfFrame(CancellationToken token = default) =>
        new(MainThread.EndOfFrame, Clock.FrameCount, token);

    /// <summary>Waits for scaled time to pass, and at least for the next frame.</summary>
    public static FrameTask Delay(double seconds, CancellationToken token = default) =>
        Delay(static () => Clock.Time, seconds, token);

    /// <summary>
    /// Waits for scaled time to pass, and at least for the next frame, as <see cref="Delay(double, CancellationToken)"/>
    /// does, but as one wait for the loop rather than a task: awaiting it allocates nothing. It has no token, since it
    /// resumes only at its end.
    /// </summary>
    public static FrameWait WaitSeconds(double seconds) =>
        new(MainThread.NextFrame, Clock.FrameCount + 1, default, Clock.Time + seconds - TimeTolerance);

    /// <summary>Waits for unscaled time to pass, and at least for the next frame.</summary>
    public static FrameTask DelayUnscaled(double seconds, CancellationToken token = default) =>
        Delay(static () => Clock.UnscaledTime, seconds, token);

    public static async FrameTask DelayFrames(int frames, CancellationToken token = default)
    {
        token.ThrowIfCancellationRequested();
        for (var i = 0; i < frames; i++)
            await NextFrame(token);
    }

    /// <summary>Tests <paramref name="condition"/> now and then once a frame.</summary>
    public static async FrameTask WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        token.ThrowIfCancellationRequested();
        while (!condition())
            await NextFrame(token);
    }

    /// <inheritdoc cref="WaitUntil"/>
    public static FrameTask WaitWhile(Func<bool> condition, CancellationToken token = default) =>
        WaitUntil(() => !condition(), token);

    /// <summary>
    /// Tests <paramref name="condition"/> of <paramref name="state"/> now and then once a frame. A static condition
    /// is one shared object, so a caller that waits often makes no closure each time.
    /// </summary>
    public static async FrameTask WaitWhile<TState>(
        TState state, Func<TState, bool> condition, CancellationToken token = default)
    {
        token.ThrowIfCancellationRequested();
        while (condition(state))
            await NextFrame(token);
    }

    /// <summary>
    /// Succeeds when all of the tasks have, and fails as soon as one does. The list is read before this returns.
    /// A fault that comes after the first failure goes to the log.
    /// </summary>
    public static FrameTask WhenAll(params IEnumerable<FrameTask> tasks)
    {
        var all = new FrameTaskSource();
        var unfinished = tasks.Where(task => task.Status != FrameTaskStatus.Succeeded).ToArray();
        var remaining = unfinished.Length;
        if (remaining == 0)
            return CompletedTask;

        foreach (var task in unfinished)
        {
            task.GetAwaiter().OnCompleted(() =>
            {
                if (task._source!.Exception is { } exception && !all.TrySetException(exception))
                    task.Forget();
                if (--remaining == 0)
                    all.TrySetResult();
            });
        }

        return all.Task;
    }

    /// <summary>
    /// Like <see cref="WhenAll(IEnumerable{FrameTask})"/>, with the results in the order of the tasks.
    /// </summary>
    public static async FrameTask<T[]> WhenAll<T>(IEnumerable<FrameTask<T>> tasks)
    {
        var copy = tasks.ToArray();
        await WhenAll(copy.Select(task => (FrameTask)task));
        return Array.ConvertAll(copy, task => task.GetAwaiter().GetResult());
    }

    private static async FrameTask Delay(Func<double> clock, double seconds, CancellationToken token)
    {
        var end = clock() + seconds - TimeTolerance;
        do
        {
            await NextFrame(token);
        }
        while (clock() < end);
    }
}
