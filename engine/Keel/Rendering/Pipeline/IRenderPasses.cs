namespace Keel.Rendering;

/// <summary>A module that takes part in drawing the frame: with passes for every camera, or effects after them.</summary>
internal interface IRenderPasses
{
    /// <summary>Adds the module's passes to the pipeline that the run puts together.</summary>
    void AddPasses(RenderPassBuilder passes);
}
