using Keel.Audio;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Plays sounds through its source or, without one, through a source on the director's object.</summary>
[TrackBinding(typeof(SoundSource))]
[TrackClip(typeof(SoundClipAsset))]
public class SoundTrack : Track
{
    protected internal override EngineObject? ToOutputTarget(EngineObject? binding, SceneObject owner) =>
        binding.As(typeof(SoundSource)) ?? owner.GetOrAddComponent<SoundSource>();
}
