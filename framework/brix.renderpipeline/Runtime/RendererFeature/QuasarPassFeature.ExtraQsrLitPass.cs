/*
 * Draws renderers filtered by shader tags and queue range, inside a profiling sample. The
 * constructor stores the settings, and Execute hands them to the context on each run. The tag list
 * is kept by reference, so later changes to the caller's list reach the pass.
 */
using System.Runtime.InteropServices;
using Keel.Rendering;

namespace Brix.RenderPipeline;

/// <summary>The passes of <see cref="QuasarPassFeature"/>.</summary>
public sealed partial class QuasarPassFeature
{
    /// <summary>Draws the camera's visible renderers of a range of queues with exactly the shader passes of its tags.</summary>
    public sealed class ExtraQsrLitPass : RenderPass
    {
        private readonly ProfilingSampler m_Profiler;
        private readonly List<string> m_ShaderTags;
        private readonly RenderQueueRange m_RenderQueueRange;
        private readonly DrawOrder m_SortingCriteria;

        public ExtraQsrLitPass(
            ProfilingSampler profiler,
            List<string> tags,
            RenderQueueRange range,
            DrawOrder criteria,
            RenderMoment moment)
            : base(moment)
        {
            m_Profiler = profiler;
            m_ShaderTags = tags;
            m_RenderQueueRange = range;
            m_SortingCriteria = criteria;
        }

        public ProfilingSampler Profiler => m_Profiler;

        public IReadOnlyList<string> ShaderTags => m_ShaderTags;

        public RenderQueueRange RenderQueueRange => m_RenderQueueRange;

        public DrawOrder SortingCriteria => m_SortingCriteria;

        public override void Execute(RenderContext context)
        {
            var commands = CommandBufferPool.Get();
            commands.BeginSample(m_Profiler);
            // Submitted before the draw, which goes straight to the context and not through this
            // buffer; otherwise the sample would not enclose it.
            context.ExecuteCommandBuffer(commands);
            // The buffer is reused for the end of the sample; uncleared, it would submit the
            // beginning twice.
            commands.Clear();

            // The span views the list's own storage without copying, so no tags may be added or
            // removed during the call.
            context.DrawRenderers(CollectionsMarshal.AsSpan(m_ShaderTags), m_RenderQueueRange, m_SortingCriteria);

            commands.EndSample(m_Profiler);
            context.ExecuteCommandBuffer(commands);
            CommandBufferPool.Release(commands);
        }
    }
}
