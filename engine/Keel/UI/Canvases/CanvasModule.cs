using Keel.Loop;
using Keel.Runs;

namespace Keel.UI;

/// <summary>The canvases of one run, rebuilt before the frame is drawn.</summary>
internal sealed class CanvasModule : EngineModule<CanvasModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Draw, Steps.RebuildCanvases>(0, RebuildRegistry.RunFrame);
}
