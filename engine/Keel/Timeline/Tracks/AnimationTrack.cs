using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Poses its object, or the director's when it has no target, with animation clips.</summary>
[TrackBinding(typeof(SceneObject))]
[TrackClip(typeof(AnimationClipAsset))]
public class AnimationTrack : Track
{
    protected internal override EngineObject? ToOutputTarget(EngineObject? binding, SceneObject owner) =>
        (binding is null && Target is null ? owner : binding.ToSceneObject())?.GetOrAddComponent<AnimationTarget>();
}
