using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>Changes the speed of the director bound to it, which may be the one that plays it, over time.</summary>
[TrackBinding(typeof(Director))]
[TrackClip(typeof(TimeRemapClipAsset))]
public class TimeDilationTrack : Track
{
    /// <summary>Bound to no director, or on an object without one, the mixer does nothing.</summary>
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var mixer = graph.CreateScript<TimeRemapMixerBehaviour>(inputCount);
        if (owner.GetComponent<Director>() is { } director && director.GetBinding(this) is Director target)
            (mixer.Behaviour.TargetDirector, mixer.Behaviour.Clips) = (target, [.. Clips]);
        return mixer;
    }
}
