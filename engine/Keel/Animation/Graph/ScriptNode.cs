/*
 * Forwards each hook that the graph raises to the matching method of the behaviour, passing the
 * node itself along.
 */
using Keel.Objects;

namespace Keel.Animation;

/// <summary>A node that runs a <see cref="NodeBehaviour"/>. An exception from a hook is logged.</summary>
public sealed class ScriptNode<T> : GraphNode
    where T : NodeBehaviour
{
    internal ScriptNode(AnimationGraph graph, T behaviour, int inputCount)
        : base(graph, inputCount) => Behaviour = behaviour;

    public T Behaviour { get; }

    /// <summary>
    /// Lets GetBehaviour find the behaviour through a plain GraphNode reference.
    /// </summary>
    private protected override NodeBehaviour AnyBehaviour => Behaviour;

    internal override void Call(NodeHook hook, float deltaTime = 0, EngineObject? binding = null)
    {
        // The flag was set by the last Advance, so a Pause made from a hook shows here only from
        // the next evaluation.
        var frame = new FrameInfo(deltaTime, IsEffectivelyPlaying);
        try
        {
            switch (hook)
            {
                case NodeHook.Create: Behaviour.OnCreate(this); break;
                case NodeHook.GraphStart: Behaviour.OnGraphStart(this); break;
                case NodeHook.ClipStart: Behaviour.OnClipStart(this, frame); break;
                case NodeHook.PrepareFrame: Behaviour.OnPrepareFrame(this, frame); break;
                case NodeHook.Frame: Behaviour.OnFrame(this, frame, binding); break;
                case NodeHook.ClipPause: Behaviour.OnClipPause(this, frame); break;
                case NodeHook.GraphStop: Behaviour.OnGraphStop(this); break;
                case NodeHook.Destroy: Behaviour.OnDestroy(this); break;
            }
        }
        catch (Exception exception)
        {
            // Nothing is rethrown, so the graph goes on to its other nodes. A node whose
            // OnClipStart throws still counts as running and gets its OnClipPause later.
            Log.Exception(exception);
        }
    }
}
