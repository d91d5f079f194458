using System.Collections.Concurrent;

namespace Keel.Tasks;

/// <summary>The thread that started the engine, and the way back to it from any other.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_posted = [];
    private static Thread? s_thread;

    /// <summary>True on the engine's thread, and on every thread while no engine runs.</summary>
    public static bool IsCurrent => s_thread is null || s_thread == Thread.CurrentThread;

    /// <summary>
    /// How many tasks and routines are waiting for the loop. A count that keeps growing shows a leak.
    /// </summary>
    public static int WaitingCount => NextFrame.Count + EndOfFrame.Count;

    internal static FrameQueue NextFrame { get; } = new();

    internal static FrameQueue EndOfFrame { get; } = new();

    /// <summary>
    /// Has the loop run <paramref name="action"/> when it next resumes tasks. Any thread may call this.
    /// </summary>
    public static void Post(Action action) => s_posted.Enqueue(action);

    internal static void ResumeTasks()
    {
        for (var count = s_posted.Count; count > 0 && s_posted.TryDequeue(out var action); count--)
            Log.Catching(action);
        NextFrame.Run();
    }

    [EngineHook(HookMoment.EngineStart)]
    private static void Start() => s_thread = Thread.CurrentThread;

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_thread = null;
        s_posted.Clear();
        NextFrame.Clear();
        EndOfFrame.Clear();
    }
}
