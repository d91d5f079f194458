using Keel.Objects;

namespace Pebble;

/// <summary>A playing <see cref="PbEasingTransformClip"/>.</summary>
public sealed class PbEasingTransformBehaviour : PbEasingPoseBehaviour<Transform, PbEasingTransformBlendData>;
