namespace Keel.Rendering;

/// <summary>Draws the shader passes of one tag, for whatever the camera sees in a range of queues.</summary>
public sealed class DrawRenderersPass(RenderMoment moment, string tag, int firstQueue, int lastQueue, DrawOrder order)
    : RenderPass(moment)
{
    public override void Execute(RenderContext context) => context.DrawRenderers([tag], firstQueue, lastQueue, order);
}
