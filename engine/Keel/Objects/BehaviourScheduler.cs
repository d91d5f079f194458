namespace Keel.Objects;

/// <summary>
/// Gives enabled behaviours their start and their updates. One that overrides no update costs nothing.
/// </summary>
internal static class BehaviourScheduler
{
    private static readonly Queue<Behaviour> s_unstarted = [];
    private static readonly UpdateList<Behaviour> s_fixedUpdates =
        new(static behaviour => behaviour.NotifyFixedUpdate());
    private static readonly UpdateList<Behaviour> s_updates = new(static behaviour => behaviour.NotifyUpdate());
    private static readonly UpdateList<Behaviour> s_lateUpdates = new(static behaviour => behaviour.NotifyLateUpdate());

    public static void Add(Behaviour behaviour)
    {
        if (!behaviour.IsStarted)
            s_unstarted.Enqueue(behaviour);

        var type = ComponentType.Of(behaviour.GetType());
        if (type.HasFixedUpdate)
            s_fixedUpdates.Add(behaviour);
        if (type.HasUpdate)
            s_updates.Add(behaviour);
        if (type.HasLateUpdate)
            s_lateUpdates.Add(behaviour);
    }

    public static void Remove(Behaviour behaviour)
    {
        s_fixedUpdates.Remove(behaviour);
        s_updates.Remove(behaviour);
        s_lateUpdates.Remove(behaviour);
    }

    public static void RunFixedUpdates() => StartThenRun(s_fixedUpdates);

    public static void RunUpdates() => StartThenRun(s_updates);

    public static void RunLateUpdates() => StartThenRun(s_lateUpdates);

    private static void StartThenRun(UpdateList<Behaviour> updates)
    {
        while (s_unstarted.TryDequeue(out var behaviour))
        {
            if (behaviour is { IsStarted: false, IsActiveAndEnabled: true })
                Log.Catching(static behaviour => behaviour.NotifyStart(), behaviour);
        }

        updates.Run();
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_unstarted.Clear();
        s_fixedUpdates.Clear();
        s_updates.Clear();
        s_lateUpdates.Clear();
    }
}
