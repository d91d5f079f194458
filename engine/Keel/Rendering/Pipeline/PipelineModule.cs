using Keel.Loop;
using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The drawing of one run.</summary>
internal sealed class PipelineModule : EngineModule<PipelineModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Draw, Steps.Render>(100, RenderPipeline.DrawFrame);
}
