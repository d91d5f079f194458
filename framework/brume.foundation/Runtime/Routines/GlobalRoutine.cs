/*
 * Starts a routine on the shared GlobalRoutineWorker and returns a handle that pairs the two, so
 * that Dispose can stop the routine while its worker is still alive.
 */
using System.Collections;
using Keel.Objects;

namespace Brume;

/// <summary>A routine that belongs to no scene. Disposing stops it, without its completion action.</summary>
public readonly struct GlobalRoutine : IDisposable
{
    /// <summary>
    /// Null, like the worker, in a default handle, which no Run has filled.
    /// </summary>
    private readonly Routine? _routine;
    private readonly GlobalRoutineWorker? _worker;

    private GlobalRoutine(Routine routine, GlobalRoutineWorker worker) => (_routine, _worker) = (routine, worker);

    public static GlobalRoutine Run(IEnumerator routine, Action? onComplete = null)
    {
        var worker = GlobalRoutineWorker.GetOrCreateInstance();
        return new GlobalRoutine(worker.StartRoutine(routine, onComplete), worker);
    }

    public void Dispose()
    {
        if (_worker.IsAlive())
            _routine?.Stop();
    }
}
