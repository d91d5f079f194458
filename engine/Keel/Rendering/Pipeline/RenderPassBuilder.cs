namespace Keel.Rendering;

/// <summary>What a module hands the pipeline of its run: passes, post-processing effects and frame-wide values.</summary>
internal sealed class RenderPassBuilder(FrameDrawer drawer)
{
    /// <summary>Slots a pass into every camera's drawing, after those that already run at its moment.</summary>
    public void Add(RenderPass pass) => drawer.AddPass(pass);

    /// <summary>Adds an effect to the post-processing stage; effects run by ascending place.</summary>
    public void AddPostProcessing(int place, PostProcessPass pass) => drawer.PostProcessing.Add(place, pass);

    /// <summary>Runs as each frame's drawing begins, before any camera: for values that every view shares.</summary>
    public void AddFrameStart(Action start) => drawer.FrameStarts.Add(start);
}
