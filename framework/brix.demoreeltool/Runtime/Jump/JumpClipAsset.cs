using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A tagged stretch of a <see cref="JumpTrack"/> with the places it may jump to.</summary>
public class JumpClipAsset : ClipAsset
{
    [Stored] private string? _tag;
    [Stored] private JumpTargetInfo[] _jumpTarget = [];

    public string? ClipTag => _tag;

    /// <summary>Set when the track's mixer is built, before the clips' nodes.</summary>
    public Track? Track { get; set; }

    public TimelineClip? Clip { get; set; }

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<JumpClipBehaviour>();
        var behaviour = node.Behaviour;
        behaviour.BoundJumpTrackComponent = owner.GetComponent<Director>() is { } director && Track is not null
            ? director.GetBinding(Track) as JumpTrackComponent
            : null;
        behaviour.JumpTargetInfoList = _jumpTarget;
        behaviour.ClipTag = _tag;
        return node;
    }
}
