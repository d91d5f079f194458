using System.Numerics;
using Keel.Objects;

namespace Pebble;

/// <summary>A playing <see cref="PbEasingRectTransformClip"/>.</summary>
public sealed class PbEasingRectTransformBehaviour :
    PbEasingPoseBehaviour<RectTransform, PbEasingRectTransformBlendData>
{
    public bool IsPivotEnabled { get; set; } = true;

    public bool IsSizeDeltaEnabled { get; set; } = true;

    public Vector2 StartPivot => StartTransform!.Pivot;

    public Vector2 EndPivot => EndTransform!.Pivot;

    public Vector2 StartSizeDelta => StartTransform!.SizeDelta;

    public Vector2 EndSizeDelta => EndTransform!.SizeDelta;

    protected override void BlendChannels(float weight, float ratio, PbEasingRectTransformBlendData data)
    {
        base.BlendChannels(weight, ratio, data);
        if (IsPivotEnabled)
        {
            data.TotalPivotWeight += weight;
            data.Pivot += Vector2.Lerp(StartPivot, EndPivot, ratio) * weight;
        }

        if (IsSizeDeltaEnabled)
        {
            data.TotalSizeDeltaWeight += weight;
            data.SizeDelta += Vector2.Lerp(StartSizeDelta, EndSizeDelta, ratio) * weight;
        }
    }
}
