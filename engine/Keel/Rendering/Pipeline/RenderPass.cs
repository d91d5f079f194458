namespace Keel.Rendering;

/// <summary>
/// A step of a camera's drawing: of every camera's, added with <see cref="RenderPipeline.AddPass"/>, or of one camera's
/// in one frame, queued by a <see cref="RendererFeature"/>.
/// </summary>
public abstract class RenderPass(RenderMoment moment)
{
    public RenderMoment Moment { get; } = moment;

    /// <summary>
    /// What of the camera's picture the pass reads, which must then be drawn where shaders can read it.
    /// </summary>
    public RenderPassInput Input { get; private set; }

    /// <summary>Asks for the camera's colour or depth to be readable while the pass runs.</summary>
    public void ConfigureInput(RenderPassInput input) => Input = input;

    /// <summary>
    /// For a queued pass, before the camera draws anything: to take the camera's target and rent temporaries, which
    /// last until <see cref="OnCameraCleanup"/>.
    /// </summary>
    public virtual void OnCameraSetup(CommandBuffer commands, RenderContext context)
    {
    }

    public abstract void Execute(RenderContext context);

    /// <summary>For a queued pass, once the camera has drawn: to release what the set-up rented.</summary>
    public virtual void OnCameraCleanup(CommandBuffer commands)
    {
    }
}
