using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The volumes' effects, in the post-processing stage after the edge smoother, in the usual order.</summary>
internal sealed class PostEffectModule : EngineModule<PostEffectModule>, IRenderPasses
{
    public void AddPasses(RenderPassBuilder passes)
    {
        passes.AddPostProcessing(500, new ColorGradingEffect());
    }
}
