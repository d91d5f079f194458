namespace Keel.Rendering;

/// <summary>Lends command buffers, so that work recorded every frame makes no new ones.</summary>
public static class CommandBufferPool
{
    /// <summary>An empty buffer.</summary>
    public static CommandBuffer Get()
    {
        var idle = PipelineModule.Current.IdleCommandBuffers;
        if (idle.Count == 0)
            return new CommandBuffer();
        var buffer = idle[^1];
        idle.RemoveAt(idle.Count - 1);
        return buffer;
    }

    /// <summary>Clears a buffer and takes it back.</summary>
    public static void Release(CommandBuffer buffer)
    {
        buffer.Clear();
        var idle = PipelineModule.Current.IdleCommandBuffers;
        if (!idle.Contains(buffer))
            idle.Add(buffer);
    }
}
