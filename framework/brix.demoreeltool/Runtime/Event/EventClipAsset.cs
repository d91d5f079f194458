using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A stretch of an <see cref="EventTrack"/> that is reported under one event name.</summary>
public class EventClipAsset : ClipAsset
{
    [Stored] private string _eventName = "";

    /// <summary>Set when the track's mixer is built, before the clips' nodes.</summary>
    public Track? Parent { get; set; }

    public double StartTime { get; set; }

    public void Initialize(Track trackAsset, double startTime) => (Parent, StartTime) = (trackAsset, startTime);

    /// <summary>Without a director on the owner the node keeps no name and no track, and so reports nothing.</summary>
    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<EventBehaviour>();
        var behaviour = node.Behaviour;
        if (owner.GetComponent<Director>() is not null)
            (behaviour.EventName, behaviour.Track, behaviour.StartTime) = (_eventName, Parent, StartTime);
        return node;
    }
}
