using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lets the listeners of the bound <see cref="JumpTrackComponent"/> move the playhead from its clips.
/// </summary>
[TrackBinding(typeof(JumpTrackComponent))]
[TrackClip(typeof(JumpClipAsset))]
public class JumpTrack : Track
{
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var mixer = graph.CreateScript<JumpMixerBehaviour>(inputCount);
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Asset is JumpClipAsset asset)
                (asset.Track, asset.Clip) = (this, Clips[i]);
        }

        return mixer;
    }
}
