namespace Brume;

/// <summary>
/// Collects update functions, which run every frame from <see cref="Commit"/> until <see cref="Dispose"/>. Neither
/// may be called from a function that runs at one of the entry's own timings.
/// </summary>
public sealed class PlayerLoopEntry : IDisposable
{
    public const int DefaultPriority = 0;

    private List<PlayerLoopEntryItem>? _playerLoopEntryItems = [];
    private bool _committed;

    private List<PlayerLoopEntryItem> Items =>
        _playerLoopEntryItems ?? throw new ObjectDisposedException(nameof(PlayerLoopEntry));

    public PlayerLoopEntry Add(Action updateFunction, LoopTiming timing, int priority = DefaultPriority)
    {
        Items.Add(new PlayerLoopEntryItem(updateFunction, PlayerLoopEntryItem.LoopTimingTypeDict[timing], priority));
        return this;
    }

    /// <summary>
    /// Adds a function to the step <paramref name="insertLoopType"/>. On first use that step is put into the phase
    /// <paramref name="loopSystemType"/>, beside <paramref name="subLoopSystemType"/>, and stays there.
    /// </summary>
    public PlayerLoopEntry Add(
        Action updateFunction,
        Type loopSystemType,
        Type subLoopSystemType,
        Type insertLoopType,
        PlayerLoopInsertPosition insertPosition,
        int priority = DefaultPriority)
    {
        var items = Items;
        if (!PlayerLoopRunner.LoopTypeRunnerDict.ContainsKey(insertLoopType))
        {
            var runner = new PlayerLoopRunner();
            PlayerLoopInjector.InsertLoop(loopSystemType, subLoopSystemType, insertLoopType, runner, insertPosition);
            PlayerLoopRunner.LoopTypeRunnerDict.Add(insertLoopType, runner);
        }

        items.Add(new PlayerLoopEntryItem(updateFunction, insertLoopType, priority));
        return this;
    }

    /// <summary>Registers every function added so far, also those that an earlier commit registered.</summary>
    public IDisposable Commit()
    {
        _committed = true;
        foreach (var item in Items)
            PlayerLoopRunner.LoopTypeRunnerDict[item.LoopType].Register(item);
        return this;
    }

    public void Dispose()
    {
        if (_committed && _playerLoopEntryItems is { } items)
        {
            foreach (var item in items)
                PlayerLoopRunner.LoopTypeRunnerDict.GetValueOrDefault(item.LoopType)?.Unregister(item);
        }

        _playerLoopEntryItems = null;
    }
}
