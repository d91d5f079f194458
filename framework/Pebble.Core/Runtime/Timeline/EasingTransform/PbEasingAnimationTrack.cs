using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Pebble;

/// <summary>A track whose clips ease its object from one state to another, without keyframes.</summary>
public abstract class PbEasingAnimationTrack<TBehaviour, TMixer, TTarget, TBlendData> : Track
    where TBehaviour : PbEasingAnimationBehaviour<TBlendData>
    where TMixer : PbEasingAnimationMixerBehaviour<TBehaviour, TTarget, TBlendData>, new()
    where TTarget : EngineObject
    where TBlendData : IPbBlendData, new()
{
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateScript<TMixer>(inputCount);
}
