using Keel;
using Keel.Core;

namespace Brume;

/// <summary>Calls the update functions of one step of the frame loop, by ascending priority.</summary>
public sealed class PlayerLoopRunner
{
    public static readonly PlayerLoopRunner FixedUpdateRunner = new();
    public static readonly PlayerLoopRunner PostFixedUpdateRunner = new();
    public static readonly PlayerLoopRunner UpdateRunner = new();
    public static readonly PlayerLoopRunner PostUpdateRunner = new();
    public static readonly PlayerLoopRunner LateUpdateRunner = new();
    public static readonly PlayerLoopRunner PostLateUpdateRunner = new();

    private readonly List<PlayerLoopEntryItem> _playerLoopEntryItems = [];

    /// <summary>The runner of each step: the six standard ones, and those inserted at custom points.</summary>
    internal static Dictionary<Type, PlayerLoopRunner> LoopTypeRunnerDict { get; private set; } = StandardRunners();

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

    private static Dictionary<Type, PlayerLoopRunner> StandardRunners() => new()
    {
        [typeof(BrumeFixedUpdate)] = FixedUpdateRunner,
        [typeof(BrumePostFixedUpdate)] = PostFixedUpdateRunner,
        [typeof(BrumeUpdate)] = UpdateRunner,
        [typeof(BrumePostUpdate)] = PostUpdateRunner,
        [typeof(BrumeLateUpdate)] = LateUpdateRunner,
        [typeof(BrumePostLateUpdate)] = PostLateUpdateRunner,
    };

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        PlayerLoopInjector.ClearPlayerLoop();
        LoopTypeRunnerDict = StandardRunners();
    }
}
