using Keel.Objects;
using Keel.Timeline;

namespace Pebble;

/// <summary>Eases a UI rectangle between pairs of reference rectangles.</summary>
[TrackBinding(typeof(RectTransform))]
[TrackClip(typeof(PbEasingRectTransformClip))]
public sealed class PbEasingRectTransformTrack : PbEasingAnimationTrack<
    PbEasingRectTransformBehaviour, PbEasingRectTransformMixerBehaviour, RectTransform, PbEasingRectTransformBlendData>;
