using Keel.Loop;
using Keel.Runs;

namespace Keel.Input;

/// <summary>The input of one run: what the host has queued, delivered at the start of each frame.</summary>
internal sealed class InputModule : EngineModule<InputModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Input, Steps.ReadInput>(0, InputQueue.Deliver);
}
