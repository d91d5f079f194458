using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Something that a <see cref="RenderPipelineAsset"/> lists, which queues passes for the cameras it chooses, frame by
/// frame. Its stored fields are its settings.
/// </summary>
public abstract class RendererFeature
{
    private bool _isCreated;

    /// <summary>A feature that is switched off queues nothing.</summary>
    [Stored]
    public bool IsActive { get; set; } = true;

    /// <summary>Runs once, before the feature first queues passes: to make them.</summary>
    public abstract void Create();

    /// <summary>Runs for each enabled camera in each frame, before any camera draws.</summary>
    public abstract void AddRenderPasses(RenderPassQueue queue);

    /// <summary>
    /// Runs for each enabled camera in each frame, once every feature has queued its passes: to hand them the camera's
    /// targets, such as <see cref="RenderPassQueue.CameraColorTarget"/>.
    /// </summary>
    public virtual void SetupRenderPasses(RenderPassQueue queue)
    {
    }

    internal void QueueFor(RenderPassQueue queue)
    {
        if (!IsActive)
            return;
        if (!_isCreated)
        {
            _isCreated = true;
            Create();
        }

        AddRenderPasses(queue);
    }

    internal void SetUpFor(RenderPassQueue queue)
    {
        if (IsActive && _isCreated)
            SetupRenderPasses(queue);
    }
}
