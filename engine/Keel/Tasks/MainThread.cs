namespace Keel.Tasks;

/// <summary>The thread that started the engine, and the way back to it from any other.</summary>
public static class MainThread
{
    /// <summary>True on the engine's thread, and on every thread while no engine runs.</summary>
    public static bool IsCurrent => TaskModule.Current.Thread is not { } thread || thread == Thread.CurrentThread;

    /// <summary>
    /// How many tasks and routines are waiting for the loop. A count that keeps growing shows a leak.
    /// </summary>
    public static int WaitingCount => NextFrame.Count + EndOfFrame.Count;

    internal static FrameQueue NextFrame => TaskModule.Current.NextFrame;

    internal static FrameQueue EndOfFrame => TaskModule.Current.EndOfFrame;

    /// <summary>
    /// Has the loop run <paramref name="action"/> when it next resumes tasks. Any thread may call this.
    /// </summary>
    public static void Post(Action action) => TaskModule.Current.Posted.Enqueue(action);
}
