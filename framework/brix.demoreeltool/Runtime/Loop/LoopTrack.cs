using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Repeats each of its clips for as long as the bound <see cref="LoopTrackComponent"/>'s voters want.
/// </summary>
[TrackBinding(typeof(LoopTrackComponent))]
[TrackClip(typeof(LoopClipAsset))]
public class LoopTrack : Track
{
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var mixer = graph.CreateScript<LoopClipMixerBehaviour>(inputCount);
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Asset is LoopClipAsset asset)
                asset.Initialize(this, Clips[i].Start);
        }

        return mixer;
    }
}
