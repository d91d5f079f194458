using Keel.Loop;
using Keel.Runs;

namespace Keel.UI;

/// <summary>Pointer events of one run, sent once the frame's input is in.</summary>
internal sealed class PointerModule : EngineModule<PointerModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Input, Steps.PointerEvents>(100, EventSystem.RunFrame);
}
