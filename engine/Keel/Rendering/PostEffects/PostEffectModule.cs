using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The volumes' effects, in the post-processing stage after the edge smoother, in the usual order.</summary>
internal sealed class PostEffectModule : EngineModule<PostEffectModule>, IRenderPasses
{
    public void AddPasses(RenderPassBuilder passes)
    {
        passes.AddPostProcessing(100, new DepthOfFieldEffect());
        passes.AddPostProcessing(200, new MotionBlurEffect());
        passes.AddPostProcessing(300, new PaniniProjectionEffect());
        passes.AddPostProcessing(400, new BloomEffect());
        passes.AddPostProcessing(500, new ColorGradingEffect());
    }
}
