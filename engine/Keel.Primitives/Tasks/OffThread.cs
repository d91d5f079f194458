using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>
/// The way the engine and the game hand work to other threads. It keeps count of what is away until it has come back,
/// so that a host on a stepped clock can wait for that before it steps on, however slowly the machine's threads run.
/// </summary>
/// <remarks>
/// Work comes back when its task has ended and whatever ran on at its end has run, such as the post of the awaiting
/// method to the main thread. A transfer that waits on a peer is no work of this machine's and is not handed off here.
/// </remarks>
public static class OffThread
{
    // A monitor rather than a Lock, since the host's wait sleeps on it.
    private static readonly object s_lock = new();
    private static readonly HashSet<Away> s_away = [];

    /// <summary>Runs the work on a pool thread.</summary>
    public static Task Run(
        Action work, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        var task = new Task(work);
        Start(task, TaskScheduler.Default, file, member);
        return task;
    }

    /// <inheritdoc cref="Run(Action, string, string)"/>
    public static Task<T> Run<T>(
        Func<T> work, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        var task = new Task<T>(work);
        Start(task, TaskScheduler.Default, file, member);
        return task;
    }

    /// <summary>
    /// Runs a task that has not been started, on a thread of <paramref name="scheduler"/>: for a caller that must
    /// publish the task before it runs, or that limits how many run at once.
    /// </summary>
    /// <exception cref="ArgumentException">The task has been started.</exception>
    public static void Start(
        Task task,
        TaskScheduler scheduler,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = "")
    {
        if (task.Status != TaskStatus.Created)
            throw new ArgumentException($"The task has been started already: it is {task.Status}.", nameof(task));

        var away = Begin(file, member);
        Task.Factory.StartNew(
            static state =>
            {
                var (task, away) = ((Task, IDisposable))state!;
                using (away)
                {
                    // Run here, so that what awaits it has been resumed or posted by the time it is counted back.
                    task.RunSynchronously(TaskScheduler.Default);
                }
            },
            (task, away),
            CancellationToken.None,
            TaskCreationOptions.DenyChildAttach,
            scheduler);
    }

    /// <summary>
    /// Counts work that a thread of the caller's own does from now until the returned handle is disposed, which the
    /// thread does once the work has come back. Disposing it again does nothing.
    /// </summary>
    public static IDisposable Begin([CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        var away = new Away($"{Path.GetFileNameWithoutExtension(file)}.{member}");
        lock (s_lock)
            s_away.Add(away);
        return away;
    }

    /// <summary>
    /// Waits until nothing handed off is away, for at most <paramref name="limit"/> of real time, and returns what
    /// still is then, by where it was handed off and how many: empty once all has come back.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The work runs in real time, which bounds this wait.")]
    public static string WaitUntilBack(TimeSpan limit)
    {
        var end = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (s_lock)
        {
            for (long left; s_away.Count > 0 && (left = end - Environment.TickCount64) > 0;)
                Monitor.Wait(s_lock, TimeSpan.FromMilliseconds(left));

            return string.Join(", ", s_away
                .GroupBy(away => away.HandedOffBy, StringComparer.Ordinal)
                .Select(group => $"{group.Key} ({group.Count()})")
                .Order(StringComparer.Ordinal));
        }
    }

    private sealed class Away(string handedOffBy) : IDisposable
    {
        public string HandedOffBy { get; } = handedOffBy;

        public void Dispose()
        {
            lock (s_lock)
            {
                if (s_away.Remove(this) && s_away.Count == 0)
                    Monitor.PulseAll(s_lock);
            }
        }
    }
}
