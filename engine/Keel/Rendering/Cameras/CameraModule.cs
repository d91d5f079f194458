using Keel.Runs;

namespace Keel.Rendering;

/// <summary>The enabled cameras and scene lights of one run.</summary>
internal sealed class CameraModule : EngineModule<CameraModule>, IRenderPasses
{
    /// <summary>In the order in which they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>In the order in which they were enabled; the last one shines.</summary>
    public List<SceneLight> Lights { get; } = [];

    public void AddPasses(RenderPassBuilder passes) => passes.AddFrameStart(SceneLight.Publish);
}
