using Keel.Objects;
using Keel.Timeline;

namespace Pebble;

/// <summary>Eases a transform between pairs of reference objects.</summary>
[TrackBinding(typeof(Transform))]
[TrackClip(typeof(PbEasingTransformClip))]
public sealed class PbEasingTransformTrack : PbEasingAnimationTrack<
    PbEasingTransformBehaviour, PbEasingTransformMixerBehaviour, Transform, PbEasingTransformBlendData>;
