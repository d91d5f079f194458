using Keel.Animation;
using Keel.Audio;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>A sound that begins when playback reaches its clip and then rings out. Scrubbing is silent.</summary>
public class SoundClipAsset : ClipAsset
{
    [Stored] public SoundClip? Sound { get; set; }

    [Stored] public float Volume { get; set; } = 1;

    /// <summary>A moment only, so that a sound's tail does not keep the timeline playing.</summary>
    public override double? Duration => 0;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner) => graph.CreateScript(new Cue(this));

    private sealed class Cue(SoundClipAsset asset) : NodeBehaviour
    {
        private bool _isDue;

        protected internal override void OnClipStart(GraphNode node, FrameInfo frame) => _isDue = node.Graph.IsPlaying;

        protected internal override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
        {
            if (_isDue && asset.Sound is not null && binding is SoundSource source)
                source.PlayOneShot(asset.Sound, asset.Volume);
            _isDue = false;
        }
    }
}
