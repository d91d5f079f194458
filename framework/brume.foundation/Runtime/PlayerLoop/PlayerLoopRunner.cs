using Keel.Runs;

namespace Brume;

/// <summary>Calls the update functions of one step of the frame loop, by ascending priority.</summary>
public sealed class PlayerLoopRunner
{
    private readonly List<PlayerLoopEntryItem> _playerLoopEntryItems = [];

    public static PlayerLoopRunner FixedUpdateRunner => Runners.FixedUpdate;

    public static PlayerLoopRunner PostFixedUpdateRunner => Runners.PostFixedUpdate;

    public static PlayerLoopRunner UpdateRunner => Runners.Update;

    public static PlayerLoopRunner PostUpdateRunner => Runners.PostUpdate;

    public static PlayerLoopRunner LateUpdateRunner => Runners.LateUpdate;

    public static PlayerLoopRunner PostLateUpdateRunner => Runners.PostLateUpdate;

    /// <summary>The runner of each step: the six standard ones, and those inserted at custom points.</summary>
    internal static Dictionary<Type, PlayerLoopRunner> LoopTypeRunnerDict => Runners.ByLoopType;

    private static State Runners => State.Current;

    /// <summary>Among equal priorities the order is the binary search's, not that of registration.</summary>
    public void Register(PlayerLoopEntryItem item)
    {
        var index = _playerLoopEntryItems.BinarySearch(item);
        _playerLoopEntryItems.Insert(index < 0 ? ~index : index, item);
    }

    public void Unregister(PlayerLoopEntryItem item) => _playerLoopEntryItems.Remove(item);

    public void Clear() => _playerLoopEntryItems.Clear();

    /// <summary>A function that throws, or that changes this runner, ends the run with an exception.</summary>
    public void Run()
    {
        foreach (var item in _playerLoopEntryItems)
            item.UpdateFunction?.Invoke();
    }

    /// <summary>The runners of one run, whose frame loop calls them; the next run starts with no registrations.</summary>
    private sealed class State : EngineModule<State>
    {
        public State() => ByLoopType = new()
        {
            [typeof(BrumeFixedUpdate)] = FixedUpdate,
            [typeof(BrumePostFixedUpdate)] = PostFixedUpdate,
            [typeof(BrumeUpdate)] = Update,
            [typeof(BrumePostUpdate)] = PostUpdate,
            [typeof(BrumeLateUpdate)] = LateUpdate,
            [typeof(BrumePostLateUpdate)] = PostLateUpdate,
        };

        public PlayerLoopRunner FixedUpdate { get; } = new();

        public PlayerLoopRunner PostFixedUpdate { get; } = new();

        public PlayerLoopRunner Update { get; } = new();

        public PlayerLoopRunner PostUpdate { get; } = new();

        public PlayerLoopRunner LateUpdate { get; } = new();

        public PlayerLoopRunner PostLateUpdate { get; } = new();

        public Dictionary<Type, PlayerLoopRunner> ByLoopType { get; }
    }
}
