using System.Numerics;
using Keel.Objects;

namespace Pebble;

/// <summary>Writes the blend of a <see cref="PbEasingRectTransformTrack"/> to its rectangle.</summary>
public sealed class PbEasingRectTransformMixerBehaviour :
    PbEasingAnimationMixerBehaviour<PbEasingRectTransformBehaviour, RectTransform, PbEasingRectTransformBlendData>
{
    protected override void ApplyBlendData(RectTransform target, PbEasingRectTransformBlendData blendedData)
    {
        blendedData.ApplyTo(target);
        if (blendedData.TotalPivotWeight is > float.Epsilon and var pivotWeight)
            target.Pivot = Vector2.Lerp(target.Pivot, blendedData.Pivot, MathF.Min(pivotWeight, 1));
        if (blendedData.TotalSizeDeltaWeight is > float.Epsilon and var sizeWeight)
            target.SizeDelta = Vector2.Lerp(target.SizeDelta, blendedData.SizeDelta, MathF.Min(sizeWeight, 1));
    }
}
