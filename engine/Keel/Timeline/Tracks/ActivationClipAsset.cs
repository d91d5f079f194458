using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>A stretch in which the object of an <see cref="ActivationTrack"/> is active.</summary>
public class ActivationClipAsset : ClipAsset
{
    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner) => graph.CreateMixer();
}
