using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Reports its clips' starts, frames and finishes, and its markers, to the bound <see cref="EventReceiver"/>.
/// </summary>
[TrackBinding(typeof(EventReceiver))]
[TrackClip(typeof(EventClipAsset))]
public class EventTrack : Track
{
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var mixer = graph.CreateScript<EventMixerBehaviour>(inputCount);
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Asset is EventClipAsset asset)
                asset.Initialize(this, Clips[i].Start);
        }

        return mixer;
    }
}
