namespace Keel.Rendering;

/// <summary>The passes that features queue for one camera in one frame, by moment in the order of queueing.</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> _passes = [];

    internal RenderPassQueue(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    public IReadOnlyList<RenderPass> Passes => _passes;

    /// <summary>What the queued passes read of the camera's picture, together.</summary>
    public RenderPassInput Input { get; private set; }

    public void Enqueue(RenderPass pass)
    {
        _passes.InsertRanked(pass, static other => (int)other.Moment);
        Input |= pass.Input;
    }

    internal void Clear()
    {
        _passes.Clear();
        Input = RenderPassInput.None;
    }
}
