using Keel.Objects;

namespace Brix.DemoReelTool;

/// <summary>
/// Holds the vote on whether a loop clip plays again, and reports the start, each repetition and the end of a loop
/// by the clip's tag. Without a vote event every clip loops for ever.
/// </summary>
public sealed partial class LoopTrackComponent : Component
{
    [Stored] private EngineEvent<Loop, string?>? _shouldLoopEvent = new();
    [Stored] private EngineEvent<string?>? _startLoopEvent = new();
    [Stored] private EngineEvent<string?>? _finishLoopEvent = new();
    [Stored] private EngineEvent<string?>? _loopEvent = new();
    private readonly Loop _loop = new();

    public EngineEvent<Loop, string?>? ShouldLoopEvent
    {
        get => _shouldLoopEvent;
        set => _shouldLoopEvent = value;
    }

    public EngineEvent<string?>? StartLoopEvent
    {
        get => _startLoopEvent;
        set => _startLoopEvent = value;
    }

    public EngineEvent<string?>? FinishLoopEvent
    {
        get => _finishLoopEvent;
        set => _finishLoopEvent = value;
    }

    public EngineEvent<string?>? LoopEvent
    {
        get => _loopEvent;
        set => _loopEvent = value;
    }

    public void OnStartLoop(string? clipTag) => _startLoopEvent?.Invoke(clipTag);

    public void OnLoop(string? clipTag) => _loopEvent?.Invoke(clipTag);

    public void OnFinishLoop(string? clipTag) => _finishLoopEvent?.Invoke(clipTag);

    /// <summary>True when any voter adds a yes; no votes at all are a no.</summary>
    public bool ShouldLoopFromEvent(string? clipTag)
    {
        if (_shouldLoopEvent is null)
            return true;

        _loop.Clear();
        _shouldLoopEvent.Invoke(_loop, clipTag);
        return _loop.HasYes;
    }

    public bool ShouldLoop(string? clipTag) => ShouldLoopFromEvent(clipTag);
}
