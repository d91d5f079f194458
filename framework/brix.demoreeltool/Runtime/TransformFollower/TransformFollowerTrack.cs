using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Makes the objects of its clips follow bones of the hierarchy bound to it while the timeline plays.
/// </summary>
[TrackBinding(typeof(Transform))]
[TrackClip(typeof(TransformFollowerClip))]
public class TransformFollowerTrack : Track
{
    /// <summary>Tells the clips the director and the track before their nodes are made.</summary>
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var director = owner.GetComponent<Director>();
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Asset is TransformFollowerClip clip)
                (clip.Director, clip.Track) = (director, this);
        }

        return base.CreateMixer(graph, owner, inputCount);
    }
}
