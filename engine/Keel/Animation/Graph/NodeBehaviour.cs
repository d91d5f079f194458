using Keel.Objects;

namespace Keel.Animation;

/// <summary>The code of a <see cref="ScriptNode{T}"/>. Its hooks are listed in the order in which they run.</summary>
public abstract class NodeBehaviour
{
    /// <summary>Runs while the node is made, before its maker can set anything on the behaviour.</summary>
    protected internal virtual void OnCreate(GraphNode node)
    {
    }

    /// <summary>Runs in the first evaluation after the graph was made, played or stopped.</summary>
    protected internal virtual void OnGraphStart(GraphNode node)
    {
    }

    /// <summary>The node begins to play: in a timeline, the playhead has entered its clip.</summary>
    protected internal virtual void OnClipStart(GraphNode node, FrameInfo frame)
    {
    }

    /// <summary>Runs before the node's inputs, so it may set their weights and times for this frame.</summary>
    protected internal virtual void OnPrepareFrame(GraphNode node, FrameInfo frame)
    {
    }

    /// <summary>Runs after the node's inputs, with the target of the output that the node feeds.</summary>
    protected internal virtual void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
    }

    /// <summary>Follows each <see cref="OnClipStart"/> once: the node was paused or the graph is stopping.</summary>
    protected internal virtual void OnClipPause(GraphNode node, FrameInfo frame)
    {
    }

    protected internal virtual void OnGraphStop(GraphNode node)
    {
    }

    protected internal virtual void OnDestroy(GraphNode node)
    {
    }

    internal NodeBehaviour ShallowCopy() => (NodeBehaviour)MemberwiseClone();
}
