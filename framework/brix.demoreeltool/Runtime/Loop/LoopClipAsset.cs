using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A tagged stretch of a <see cref="LoopTrack"/> that may be played again and again.</summary>
public class LoopClipAsset : ClipAsset
{
    [Stored] private string? _tag;

    /// <summary>Set when the track's mixer is built, before the clips' nodes.</summary>
    public double StartTime { get; set; }

    public Track? Track { get; set; }

    public void Initialize(Track trackAsset, double startTime) => (Track, StartTime) = (trackAsset, startTime);

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<LoopClipBehaviour>();
        node.Behaviour.Target = owner.GetComponent<Director>() is { } director && Track is not null
            ? director.GetBinding(Track) as LoopTrackComponent
            : null;
        (node.Behaviour.Tag, node.Behaviour.StartTime) = (_tag, StartTime);
        return node;
    }
}
