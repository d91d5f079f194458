/*
 * Maps a progress to a value between a start and an end by stateless formulas, so calls depend on
 * nothing but their arguments. The in-out curves, sine's apart, split at progress 0.5 and cover
 * half the distance on each side. The bounce curves all rest on EaseOutBounce, mirrored or halved;
 * the others stand alone. The back curves leave the range between start and end even for a
 * progress within 0 to 1.
 */
namespace Keel;

/// <summary>
/// The 29 classic easing curves in start/end/value form, each a formula of its own: the progress runs from 0 to 1 and
/// is not clamped, so values outside extrapolate the formula. The kits' easing tables stand on these.
/// </summary>
public static class EasingCurves
{
    /// <summary>
    /// Sets how far the back curves swing past an end: with this value, about a tenth of the
    /// distance.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// 1.525 times BackOvershoot. The in-out curve applies it to half the distance, so it needs the
    /// larger value to swing about a tenth of the whole.
    /// </summary>
    private const float BackOvershootInOut = 2.5949094f;
    /// <summary>
    /// 2.75 squared, so that the first parabola of the bounce reaches exactly 1 at progress 1 /
    /// 2.75.
    /// </summary>
    private const float BounceFactor = 7.5625f;

    public static float Linear(float start, float end, float value) => start + ((end - start) * value);

    /// <summary>An angle in degrees, the shorter way round.</summary>
    public static float Clerp(float start, float end, float value)
    {
        // The result is not wrapped: 350 to 10 has d = -340 and runs up by 20 to 370, and 10 to
        // 350 runs down to -10. A difference of exactly 180 goes straight, and only one turn is
        // corrected.
        var d = end - start;
        if (d < -180f)
            return start + ((360f - start + end) * value);
        if (d > 180f)
            return start - ((360f - end + start) * value);
        return start + (d * value);
    }

    public static float EaseInQuad(float start, float end, float value) => start + ((end - start) * value * value);

    public static float EaseOutQuad(float start, float end, float value) =>
        start - ((end - start) * value * (value - 2f));

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start + (half * t * t);
        // Here t runs from 0 to 1, not from -1 to 0 as in the higher powers: the bracket goes from
        // -1 at the midpoint to -2 at the end.
        t -= 1f;
        return start - (half * ((t * (t - 2f)) - 1f));
    }

    public static float EaseInCubic(float start, float end, float value) =>
        start + ((end - start) * value * value * value);

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Runs from -1 to 0, so the cube plus 1 climbs from 0 to 1 and flattens out at the end.
        var u = value - 1f;
        return start + ((end - start) * ((u * u * u) + 1f));
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start + (half * t * t * t);
        t -= 2f;
        return start + (half * ((t * t * t) + 2f));
    }

    public static float EaseInQuart(float start, float end, float value) =>
        start + ((end - start) * value * value * value * value);

    public static float EaseOutQuart(float start, float end, float value)
    {
        var u = value - 1f;
        // An even power loses the sign of u, so the term falls from 0 to -1 and is subtracted,
        // where the odd powers are added.
        return start - ((end - start) * ((u * u * u * u) - 1f));
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start + (half * t * t * t * t);
        t -= 2f;
        return start - (half * ((t * t * t * t) - 2f));
    }

    public static float EaseInQuint(float start, float end, float value) =>
        start + ((end - start) * value * value * value * value * value);

    public static float EaseOutQuint(float start, float end, float value)
    {
        var u = value - 1f;
        return start + ((end - start) * ((u * u * u * u * u) + 1f));
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start + (half * t * t * t * t * t);
        t -= 2f;
        return start + (half * ((t * t * t * t * t) + 2f));
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var d = end - start;
        return start + d - (d * MathF.Cos(value * (MathF.PI / 2f)));
    }

    public static float EaseOutSine(float start, float end, float value) =>
        start + ((end - start) * MathF.Sin(value * (MathF.PI / 2f)));

    public static float EaseInOutSine(float start, float end, float value) =>
        start - ((end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f));

    /// <summary>Starts 1/1024 of the distance along: the curve never quite begins at the start.</summary>
    public static float EaseInExpo(float start, float end, float value) =>
        start + ((end - start) * MathF.Pow(2f, 10f * (value - 1f)));

    /// <summary>Ends 1/1024 of the distance short: the curve never quite arrives.</summary>
    public static float EaseOutExpo(float start, float end, float value) =>
        start + ((end - start) * (1f - MathF.Pow(2f, -10f * value)));

    /// <summary>Misses both ends by 1/2048 of the distance.</summary>
    public static float EaseInOutExpo(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        // From -1 to 1, and 0 at the midpoint, where both branches give exactly half the distance.
        var a = (2f * value) - 1f;
        if (2f * value < 1f)
            return start + (half * MathF.Pow(2f, 10f * a));
        return start + (half * (2f - MathF.Pow(2f, -10f * a)));
    }

    /// <summary>
    /// The root needs a progress from -1 to 1; beyond that the result is NaN rather than an
    /// extrapolation.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) =>
        start - ((end - start) * (MathF.Sqrt(1f - (value * value)) - 1f));

    public static float EaseOutCirc(float start, float end, float value)
    {
        // The root holds for u from -1 to 1, which is a progress from 0 to 2.
        var u = value - 1f;
        return start + ((end - start) * MathF.Sqrt(1f - (u * u)));
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start - (half * (MathF.Sqrt(1f - (t * t)) - 1f));
        // Moves the second half to -1 to 0, where the root climbs from 0 to 1. Over both branches
        // the result is a number for a progress from -0.5 to 1.5.
        t -= 2f;
        return start + (half * (MathF.Sqrt(1f - (t * t)) + 1f));
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        var d = end - start;
        // The out curve run backwards and turned upside down, taken from 0 so that start is added
        // only once.
        return start + d - EaseOutBounce(0f, d, 1f - value);
    }

    /// <summary>
    /// Four parabolas of the same steepness that meet at 1, each later one narrower and shallower.
    /// The second has its lowest point, 0.75, at 1.5 / 2.75 and reaches 1 again 0.5 / 2.75 to
    /// either side, as 7.5625 * (0.5 / 2.75)² = 0.25. The next two dip to 0.9375 and 0.984375.
    /// </summary>
    public static float EaseOutBounce(float start, float end, float value)
    {
        float b;
        if (value < 1f / 2.75f)
        {
            b = BounceFactor * value * value;
        }
        else if (value < 2f / 2.75f)
        {
            var u = value - (1.5f / 2.75f);
            b = (BounceFactor * u * u) + 0.75f;
        }
        else if (value < 2.5f / 2.75f)
        {
            var u = value - (2.25f / 2.75f);
            b = (BounceFactor * u * u) + 0.9375f;
        }
        else
        {
            var u = value - (2.625f / 2.75f);
            b = (BounceFactor * u * u) + 0.984375f;
        }

        return start + ((end - start) * b);
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var d = end - start;
        // Each half runs a whole bounce over the full distance and halves it: at 0.25, the in
        // curve at 0.5 gives 0.234 of the distance, so the result is 0.117 of it.
        if (value < 0.5f)
            return start + (EaseInBounce(0f, d, value * 2f) * 0.5f);
        return start + (d * 0.5f) + (EaseOutBounce(0f, d, (value * 2f) - 1f) * 0.5f);
    }

    /// <summary>
    /// Negative until the progress passes 1.70158 / 2.70158, about 0.63, and lowest near 0.42, so
    /// the value first moves away from the end.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) =>
        start + ((end - start) * value * value * (((BackOvershoot + 1f) * value) - BackOvershoot));

    public static float EaseOutBack(float start, float end, float value)
    {
        // Mirrors the in curve, so the value passes the end by the same tenth, near progress 0.58,
        // and then settles back.
        var u = value - 1f;
        return start + ((end - start) * ((u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f));
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var t = value * 2f;
        if (t < 1f)
            return start + (half * t * t * (((BackOvershootInOut + 1f) * t) - BackOvershootInOut));
        t -= 2f;
        return start + (half * ((t * t * (((BackOvershootInOut + 1f) * t) + BackOvershootInOut)) + 2f));
    }
}
