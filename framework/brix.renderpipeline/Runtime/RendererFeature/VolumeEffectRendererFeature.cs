using Brix.RenderPipeline.VolumeEffect;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.RenderPipeline;

/// <summary>Draws the fog of the volumes over every camera's view, just before post-processing.</summary>
public sealed class VolumeEffectRendererFeature : RendererFeature
{
    [Stored]
    private Shader? m_BuiltinShader;

    private FogPass? m_FogPass;

    /// <summary>What the fog is drawn with; read when the feature is created.</summary>
    public Shader? BuiltinShader
    {
        get => m_BuiltinShader;
        set => m_BuiltinShader = value;
    }

    /// <summary>Made by <see cref="Create"/>.</summary>
    public FogPass? FogPass => m_FogPass;

    public override void Create() => m_FogPass = new FogPass(m_BuiltinShader, RenderMoment.BeforePostProcessing);

    public override void AddRenderPasses(RenderPassQueue queue) => queue.Enqueue(m_FogPass!);

    public override void SetupRenderPasses(RenderPassQueue queue) =>
        m_FogPass!.SetTarget(queue.CameraColorTarget, queue.Camera.VolumeStack);
}
