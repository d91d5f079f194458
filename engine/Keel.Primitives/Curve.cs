/*
 * Evaluates a value over time through keys that are sorted once, at construction. Evaluate scans
 * them for the pair around the time and hands it to Interpolate, while Constant, Linear and
 * EaseInOut only choose keys and slopes. Nothing changes afterwards, so calls may come in any
 * order.
 */
namespace Keel;

/// <summary>An immutable Hermite curve that keeps its end values beyond its first and last keys.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    /// <summary>
    /// The sort is stable, so keys that share a time keep the order given.
    /// </summary>
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public ReadOnlySpan<CurveKey> Keys => _keys;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(
            new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (var i = 1; i < _keys.Length; i++)
        {
            // Being strict, the test never hands Interpolate a span of zero, even where keys share
            // a time.
            if (time < _keys[i].Time)
                return Interpolate(_keys[i - 1], _keys[i], time);
        }

        return _keys[^1].Value;
    }

    private static float Interpolate(in CurveKey from, in CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
            return from.Value;

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1 - t;
        // The slope term vanishes at both keys, where t or rest is 0, so the slopes bend the curve
        // without moving its ends.
        return from.Value
            + (to.Value - from.Value) * Maths.SmoothStep(t)
            + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
