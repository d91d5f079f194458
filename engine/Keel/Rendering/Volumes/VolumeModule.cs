using Keel.Core;
using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The enabled volumes of one run, blended into each camera's stack before the frame is drawn.</summary>
internal sealed class VolumeModule : EngineModule<VolumeModule>, IRenderPasses
{
    private readonly List<Volume> _sorted = [];

    public List<Volume> Volumes { get; } = [];

    public void AddPasses(RenderPassBuilder passes) => passes.AddFrameStart(BlendStacks);

    private void BlendStacks()
    {
        // Equal priorities keep the order in which they were enabled.
        _sorted.Clear();
        foreach (var volume in Volumes)
            _sorted.InsertRanked(volume, static volume => volume.Priority);

        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].VolumeStack.Update(_sorted);
    }
}
