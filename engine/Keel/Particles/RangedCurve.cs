using Keel.Animation;
using Keel.Content;

namespace Keel.Particles;

/// <summary>
/// A constant, a random pick between two, a scaled curve, or a random pick between two scaled curves.
/// </summary>
/// <param name="MinCurve">Scaled by <paramref name="Min"/>; none counts as 1 throughout.</param>
/// <param name="MaxCurve">Scaled by <paramref name="Max"/>; none counts as 1 throughout.</param>
public readonly record struct RangedCurve(float Min, float Max, Curve? MinCurve = null, Curve? MaxCurve = null)
    : IContentValue<RangedCurve>
{
    private const int SegmentsPerEase = 16;

    public RangedCurve(Curve curve, float multiplier = 1)
        : this(multiplier, multiplier, curve, curve)
    {
    }

    internal bool IsZero => Min == 0 && Max == 0;

    public static implicit operator RangedCurve(float constant) => new(constant, constant);

    /// <summary>
    /// The value at <paramref name="time"/>, <paramref name="pick"/> of the way from lowest to highest.
    /// </summary>
    public float Evaluate(float time, float pick = 1)
    {
        var low = MinCurve?.Evaluate(time) ?? 1;
        var high = MaxCurve == MinCurve ? low : MaxCurve?.Evaluate(time) ?? 1;
        return Min * low + (Max * high - Min * low) * pick;
    }

    static RangedCurve IContentValue<RangedCurve>.Read(ContentNode node)
    {
        if (node.IsScalar && node.Text is not [>= 'a' and <= 'z', ..])
            return node.As<float>();
        if (node.IsList && node.Items is [{ IsScalar: true } min, { IsScalar: true } max])
            return new RangedCurve(min.As<float>(), max.As<float>());
        if (!node.IsMap || (node.Find("curve") ?? node.Find("upTo")) is null)
            return new RangedCurve(ReadCurve(node));

        node.AllowOnly("curve", "upTo", "times");
        var times = node.Get<RangedCurve>("times", 1);
        var curve = ReadCurve(node["curve"]);
        return times with { MinCurve = curve, MaxCurve = node.Find("upTo") is { } upper ? ReadCurve(upper) : curve };
    }

    private static Curve ReadCurve(ContentNode node)
    {
        if (!node.IsMap || node.Find("smooth") is not null)
            return node.As<Curve>();

        var keys = new List<CurveKey>();
        foreach (var (label, value) in KeyLabel.ReadAll(node))
        {
            var to = new CurveKey(label.Time, value.As<float>());
            if (keys.Count == 0 || to.Time == keys[^1].Time)
                keys.Add(to);
            else
                AddSegments(keys, to, label.Ease);
        }

        return new Curve(keys);
    }

    // A curve knows no easings, so one is followed in short straight lines.
    private static void AddSegments(List<CurveKey> keys, CurveKey to, Ease ease)
    {
        var from = keys[^1];
        var count = ease is Ease.Linear or Ease.Step ? 1 : SegmentsPerEase;
        for (var i = 1; i <= count; i++)
        {
            var time = float.Lerp(from.Time, to.Time, (float)i / count);
            var value = float.Lerp(from.Value, to.Value, ease.Apply((float)i / count));
            var slope = ease == Ease.Step ? float.PositiveInfinity : (value - keys[^1].Value) / (time - keys[^1].Time);
            keys[^1] = keys[^1] with { OutSlope = slope };
            keys.Add(new CurveKey(time, value, slope));
        }
    }
}
