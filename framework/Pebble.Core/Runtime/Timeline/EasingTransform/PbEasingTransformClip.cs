using Keel.Objects;

namespace Pebble;

/// <summary>Eases a transform from the pose of one object to that of another.</summary>
public sealed class PbEasingTransformClip :
    PbEasingPoseClip<PbEasingTransformBehaviour, Transform, PbEasingTransformBlendData>;
