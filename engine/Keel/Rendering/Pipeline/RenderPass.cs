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

    /// <summary>
    /// What the draws of its command buffers go into until they set another: the camera's viewport, unless
    /// <see cref="ConfigureTarget"/> chose another target.
    /// </summary>
    public RenderTarget ColorTarget { get; private set; } = RenderTarget.Frame;

    /// <summary>Asks for the camera's colour or depth to be readable while the pass runs.</summary>
    public void ConfigureInput(RenderPassInput input) => Input = input;

    /// <summary>Chooses what the pass draws into; see <see cref="ColorTarget"/>.</summary>
    public void ConfigureTarget(RenderTarget color) => ColorTarget = color;

    /// <summary>
    /// For a queued pass, each frame, once every feature has queued and set up its passes for the camera and before
    /// anything is drawn: to say, with <see cref="ConfigureInput"/> and <see cref="ConfigureTarget"/>, what the pass
    /// reads and writes for this camera. <paramref name="cameraTarget"/> describes what the camera draws into, at the
    /// size of its viewport.
    /// </summary>
    public virtual void Configure(CommandBuffer commands, RenderTextureDescriptor cameraTarget)
    {
    }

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
