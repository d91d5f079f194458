/*
 * Keeps the queue of behaviours awaiting their start and one list for each kind of update.
 * Behaviour.RefreshEnabled adds a behaviour just before OnEnable and removes it just before
 * OnDisable; the loop's three steps then drain the queue and run their own list.
 */
using Keel.Loop;
using Keel.Runs;

namespace Keel.Objects;

/// <summary>
/// Gives enabled behaviours their start and their updates. One that overrides no update costs nothing.
/// </summary>
internal sealed class BehaviourScheduler : EngineModule<BehaviourScheduler>, ILoopSteps
{
    private readonly Queue<Behaviour> _unstarted = [];
    private readonly UpdateList<Behaviour> _fixedUpdates = new(static behaviour => behaviour.NotifyFixedUpdate());
    private readonly UpdateList<Behaviour> _updates = new(static behaviour => behaviour.NotifyUpdate());
    private readonly UpdateList<Behaviour> _lateUpdates = new(static behaviour => behaviour.NotifyLateUpdate());

    public static void Add(Behaviour behaviour) => Current.Schedule(behaviour);

    public static void Remove(Behaviour behaviour) => Current.Unschedule(behaviour);

    public void AddSteps(LoopBuilder loop)
    {
        // A frame may have no fixed update, so each of the three steps drains the queue: whichever
        // comes first gives the start.
        loop.Add<Phases.FixedUpdate, Steps.ComponentFixedUpdate>(0, () => StartThenRun(_fixedUpdates));
        loop.Add<Phases.Update, Steps.ComponentUpdate>(0, () => StartThenRun(_updates));
        loop.Add<Phases.LateUpdate, Steps.ComponentLateUpdate>(0, () => StartThenRun(_lateUpdates));
    }

    private void Schedule(Behaviour behaviour)
    {
        if (!behaviour.IsStarted)
            _unstarted.Enqueue(behaviour);

        var type = ComponentType.Of(behaviour.GetType());
        if (type.HasFixedUpdate)
            _fixedUpdates.Add(behaviour);
        if (type.HasUpdate)
            _updates.Add(behaviour);
        if (type.HasLateUpdate)
            _lateUpdates.Add(behaviour);
    }

    private void Unschedule(Behaviour behaviour)
    {
        // The queue keeps its entry, which StartThenRun skips if the behaviour is still off by
        // then.
        _fixedUpdates.Remove(behaviour);
        _updates.Remove(behaviour);
        _lateUpdates.Remove(behaviour);
    }

    private void StartThenRun(UpdateList<Behaviour> updates)
    {
        while (_unstarted.TryDequeue(out var behaviour))
        {
            // Switched on, off and on before its start, a behaviour is queued twice: the first
            // entry starts it, and IsStarted rules out the second.
            if (behaviour is { IsStarted: false, IsActiveAndEnabled: true })
                Log.Catching(static behaviour => behaviour.NotifyStart(), behaviour);
        }

        updates.Run();
    }
}
