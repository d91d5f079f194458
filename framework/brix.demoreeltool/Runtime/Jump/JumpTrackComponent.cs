using Keel.Objects;

namespace Brix.DemoReelTool;

/// <summary>
/// Asks its listeners, with a clip's tag, where a jump clip should send the playhead: they append target ids to the
/// instruction.
/// </summary>
public sealed class JumpTrackComponent : Component
{
    [Stored] private EngineEvent<string?, JumpInstruction> _clipStartEvent = new();
    [Stored] private EngineEvent<string?, JumpInstruction> _clipProcessEvent = new();
    [Stored] private EngineEvent<string?, JumpInstruction> _clipFinishEvent = new();

    public EngineEvent<string?, JumpInstruction> ClipStartEvent => _clipStartEvent;

    public EngineEvent<string?, JumpInstruction> ClipProcessEvent => _clipProcessEvent;

    public EngineEvent<string?, JumpInstruction> ClipFinishEvent => _clipFinishEvent;

    /// <summary>Empties the instruction, then asks the listeners of that moment.</summary>
    public void EvaluateInstruction(EvaluationTiming timing, string? clipTag, JumpInstruction instruction)
    {
        instruction.Clear();
        var question = timing switch
        {
            EvaluationTiming.ClipStart => _clipStartEvent,
            EvaluationTiming.ClipFinish => _clipFinishEvent,
            EvaluationTiming.DuringClip => _clipProcessEvent,
            _ => null,
        };
        question?.Invoke(clipTag, instruction);
    }
}
