using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Data of which the graphics device keeps a copy, from the first draw until it is destroyed.</summary>
public abstract class GraphicsResource : EngineObject
{
    // Counted over the process, since a leak outlives the run that made it.
    private static int s_liveCount;

    private protected GraphicsResource() => Interlocked.Increment(ref s_liveCount);

    /// <summary>How many the process has made and not destroyed. A count that keeps growing shows a leak.</summary>
    public static int LiveCount => s_liveCount;

    private protected override void Release()
    {
        Interlocked.Decrement(ref s_liveCount);
        RenderPipeline.Device.Release(this);
    }
}
