using System.Numerics;

namespace Pebble;

/// <summary>The sums of a transform, and those of a rectangle's pivot and size delta.</summary>
public sealed class PbEasingRectTransformBlendData : PbEasingTransformBlendData
{
    public Vector2 Pivot { get; set; }

    public Vector2 SizeDelta { get; set; }

    public float TotalPivotWeight { get; set; }

    public float TotalSizeDeltaWeight { get; set; }

    public override void Clear()
    {
        base.Clear();
        Pivot = SizeDelta = Vector2.Zero;
        TotalPivotWeight = TotalSizeDeltaWeight = 0;
    }
}
