namespace Keel.Rendering;

/// <summary>The render queues, both ends included, of what a pass draws.</summary>
public readonly record struct RenderQueueRange(int LowerBound, int UpperBound)
{
    public static RenderQueueRange All => new(0, int.MaxValue);

    public static RenderQueueRange Opaque => new(0, RenderQueue.LastOpaque);

    public static RenderQueueRange Transparent => new(RenderQueue.LastOpaque + 1, int.MaxValue);
}
