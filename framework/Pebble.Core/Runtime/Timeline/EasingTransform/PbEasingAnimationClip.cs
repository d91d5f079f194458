using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Pebble;

/// <summary>The stored settings of one clip of an easing track. Clips that overlap cross-fade.</summary>
public abstract class PbEasingAnimationClip<TBehaviour, TBlendData> : ClipAsset
    where TBehaviour : PbEasingAnimationBehaviour<TBlendData>, new()
    where TBlendData : IPbBlendData
{
    public override ClipCapabilities Capabilities => ClipCapabilities.Blending;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<TBehaviour>();
        OnCreated(graph, owner, node.Behaviour);
        return node;
    }

    /// <summary>Hands the settings to the behaviour that will play them.</summary>
    protected abstract void OnCreated(AnimationGraph graph, SceneObject owner, TBehaviour behaviour);
}
