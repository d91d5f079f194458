using Keel.Objects;
using Keel.Rendering;

namespace Brix.DemoReelTool.CustomPostEffect;

/// <summary>Adds the area depth of field to every game camera, before post-processing.</summary>
public sealed class AreaDoFRendererFeature : RendererFeature
{
    [Stored]
    private RenderMoment _passEvent = RenderMoment.BeforePostProcessing;

    [Stored]
    private Shader? _areaDoFShader;

    private AreaDoFRenderPass? _pass;

    public RenderMoment PassEvent
    {
        get => _passEvent;
        set => _passEvent = value;
    }

    /// <summary>Its five passes draw the steps; read when the feature is created.</summary>
    public Shader? AreaDoFShader
    {
        get => _areaDoFShader;
        set => _areaDoFShader = value;
    }

    /// <summary>Made by <see cref="Create"/>.</summary>
    public AreaDoFRenderPass? Pass => _pass;

    public override void Create() => _pass = new AreaDoFRenderPass(_passEvent, _areaDoFShader);

    public override void AddRenderPasses(RenderPassQueue queue)
    {
        if (queue.Camera.Type == CameraType.Game && _pass is not null)
            queue.Enqueue(_pass);
    }
}
