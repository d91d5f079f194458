using Keel;
using Keel.Rendering;

namespace Brix.RenderPipeline;

/// <summary>
/// Draws everything that cameras see once more with the shader passes of the extra tags: stencil-only passes before
/// the opaque objects, opaque outlines after them, and transparent outlines and fur shells before the transparent
/// objects.
/// </summary>
public sealed partial class QuasarPassFeature : RendererFeature
{
    private ExtraQsrLitPass? m_OpaquePass_BeforeOpaque;
    private ExtraQsrLitPass? m_OpaquePass_AfterOpaque;
    private ExtraQsrLitPass? m_TransparentPass_BeforeTransparent;

    /// <summary>The three passes in the order in which they are queued, once created.</summary>
    public IReadOnlyList<ExtraQsrLitPass> Passes =>
        m_OpaquePass_BeforeOpaque is null ? [] : [m_OpaquePass_BeforeOpaque, m_OpaquePass_AfterOpaque!, m_TransparentPass_BeforeTransparent!];

    public override void Create()
    {
        m_OpaquePass_BeforeOpaque = new ExtraQsrLitPass(
            new ProfilingSampler("QsrOpaquePass_BeforeOpaque"), ["StencilOnly"], RenderQueueRange.All, DrawOrder.Opaque, RenderMoment.BeforeOpaque);
        m_OpaquePass_AfterOpaque = new ExtraQsrLitPass(
            new ProfilingSampler("QsrOpaquePass_AfterOpaque"), ["OutlineOpaque"], RenderQueueRange.All, DrawOrder.Opaque, RenderMoment.AfterOpaque);

        List<string> transparentTags = ["OutlineTransparent"];
        for (var shell = 0; shell < 10; shell++)
            transparentTags.Add($"FurShell{shell}");

        // Passes that show what the shaders do, for a look outside the running game only.
        if (!Engine.IsRunning)
            transparentTags.Add("QsrDebug");
        m_TransparentPass_BeforeTransparent = new ExtraQsrLitPass(
            new ProfilingSampler("QsrTransparentPass_BeforeTransparent"), transparentTags, RenderQueueRange.All, DrawOrder.Transparent, RenderMoment.BeforeTransparent);
    }

    public override void AddRenderPasses(RenderPassQueue queue)
    {
        queue.Enqueue(m_OpaquePass_BeforeOpaque!);
        queue.Enqueue(m_OpaquePass_AfterOpaque!);
        queue.Enqueue(m_TransparentPass_BeforeTransparent!);
    }
}
