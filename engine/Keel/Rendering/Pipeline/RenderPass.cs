namespace Keel.Rendering;

/// <summary>A step of every camera's drawing. Add it with <see cref="RenderPipeline.AddPass"/>.</summary>
public abstract class RenderPass(RenderMoment moment)
{
    public RenderMoment Moment { get; } = moment;

    public abstract void Execute(RenderContext context);
}
