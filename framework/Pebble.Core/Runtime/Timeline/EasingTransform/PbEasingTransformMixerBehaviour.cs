using Keel.Objects;

namespace Pebble;

/// <summary>Writes the blend of a <see cref="PbEasingTransformTrack"/> to its transform.</summary>
public sealed class PbEasingTransformMixerBehaviour :
    PbEasingAnimationMixerBehaviour<PbEasingTransformBehaviour, Transform, PbEasingTransformBlendData>
{
    protected override void ApplyBlendData(Transform target, PbEasingTransformBlendData blendedData) =>
        blendedData.ApplyTo(target);
}
