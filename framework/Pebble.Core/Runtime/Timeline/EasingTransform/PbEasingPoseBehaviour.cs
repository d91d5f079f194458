using System.Numerics;
using Brume.Mathematics;
using Keel;
using Keel.Objects;

namespace Pebble;

/// <summary>Eases world position, world rotation and local scale from one object's to another's.</summary>
public abstract class PbEasingPoseBehaviour<TTransform, TBlendData> : PbEasingAnimationBehaviour<TBlendData>
    where TTransform : Transform
    where TBlendData : PbEasingTransformBlendData
{
    public TTransform? StartTransform { get; set; }

    public TTransform? EndTransform { get; set; }

    public bool IsPositionEnabled { get; set; } = true;

    public bool IsRotationEnabled { get; set; } = true;

    public bool IsScaleEnabled { get; set; } = true;

    public Easing.Type EasingType { get; set; }

    public bool IsUseAnimationCurve { get; set; }

    public Curve? AnimationCurve { get; set; }

    /// <summary>Blending and the poses of the two ends need it to be true.</summary>
    public override bool IsValid => StartTransform.IsAlive() && EndTransform.IsAlive();

    public Vector3 StartPosition => StartTransform!.Position;

    public Vector3 EndPosition => EndTransform!.Position;

    public Quaternion StartRotation => StartTransform!.Rotation;

    public Quaternion EndRotation => EndTransform!.Rotation;

    public Vector3 StartScale => StartTransform!.LocalScale;

    public Vector3 EndScale => EndTransform!.LocalScale;

    public sealed override void Blend(float weight, float normalizedTime, ref TBlendData blendData)
    {
        var ratio = IsUseAnimationCurve
            ? AnimationCurve?.Evaluate(normalizedTime) ?? normalizedTime
            : Easing.GetEasing(0f, 1f, normalizedTime, EasingType);
        BlendChannels(weight, Maths.Clamp01(ratio), blendData);
    }

    protected virtual void BlendChannels(float weight, float ratio, TBlendData data)
    {
        if (IsPositionEnabled)
        {
            data.TotalPositionWeight += weight;
            data.Position += Vector3.Lerp(StartPosition, EndPosition, ratio) * weight;
        }

        if (IsScaleEnabled)
        {
            data.TotalScaleWeight += weight;
            data.Scale += Vector3.Lerp(StartScale, EndScale, ratio) * weight;
        }

        if (IsRotationEnabled)
        {
            // A rotation and its negation are the same turn, but would cancel out in the sum.
            var rotation = PbEasingQuaternionUtility.Normalize(Quaternion.Lerp(StartRotation, EndRotation, ratio));
            data.TotalRotationWeight += weight;
            data.Rotation += rotation * (Quaternion.Dot(rotation, data.Rotation) < 0 ? -weight : weight);
        }
    }
}
