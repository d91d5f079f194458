namespace Lumen.Foundation;

/// <summary>
/// The UI's own 29 easing curves, each from a start to an end value at a time that is not clamped. The exponential
/// ones miss their ends by a little, as their formulas do.
/// </summary>
public static class LuEasing
{
    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootPlusOne = 2.70158f;
    private const float BackInOut = 2.5949094f;
    private const float BackInOutPlusOne = 3.5949094f;
    private const float Bounce = 7.5625f;

    // In the order of EasingType, so that a type's number indexes its curve.
    private static readonly EaseFDelegate[] FTables =
    [
        Linear, Clerp, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine,
        EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    /// <summary>A curve from start to end at a normalised time.</summary>
    public delegate float EaseFDelegate(float start, float end, float value);

    /// <summary>The curves, by the number that selects each.</summary>
    public enum EasingType
    {
        Linear,
        Clerp,
        EaseInQuad,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
        EaseInSine,
        EaseOutSine,
        EaseInOutSine,
        EaseInExpo,
        EaseOutExpo,
        EaseInOutExpo,
        EaseInCirc,
        EaseOutCirc,
        EaseInOutCirc,
        EaseInBounce,
        EaseOutBounce,
        EaseInOutBounce,
        EaseInBack,
        EaseOutBack,
        EaseInOutBack,
    }

    /// <exception cref="IndexOutOfRangeException">The type is none of the 29.</exception>
    public static float Easing(float start, float end, float value, EasingType easingType) =>
        FTables[(int)easingType](start, end, value);

    public static float Linear(float start, float end, float value) => (end - start) * value + start;

    /// <summary>An angle in degrees, the shorter way round; the result is not wrapped into 0 to 360.</summary>
    public static float Clerp(float start, float end, float value)
    {
        var difference = end - start;
        if (difference < -180)
            return (360 - start + end) * value + start;
        if (difference > 180)
            return start - (360 - end + start) * value;
        return difference * value + start;
    }

    public static float EaseInQuad(float start, float end, float value) => (end - start) * value * value + start;

    public static float EaseOutQuad(float start, float end, float value) =>
        start - (end - start) * value * (value - 2);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return c / 2 * u * u + start;

        var v = u - 1;
        return -c / 2 * (v * (v - 2) - 1) + start;
    }

    public static float EaseInCubic(float start, float end, float value) =>
        (end - start) * value * value * value + start;

    public static float EaseOutCubic(float start, float end, float value)
    {
        var v = value - 1;
        return (end - start) * (v * v * v + 1) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return c / 2 * u * u * u + start;

        var v = u - 2;
        return c / 2 * (v * v * v + 2) + start;
    }

    public static float EaseInQuart(float start, float end, float value) =>
        (end - start) * value * value * value * value + start;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var v = value - 1;
        return start - (end - start) * (v * v * v * v - 1);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return c / 2 * u * u * u * u + start;

        var v = u - 2;
        return -c / 2 * (v * v * v * v - 2) + start;
    }

    public static float EaseInQuint(float start, float end, float value) =>
        (end - start) * value * value * value * value * value + start;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var v = value - 1;
        return (end - start) * (v * v * v * v * v + 1) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return c / 2 * u * u * u * u * u + start;

        var v = u - 2;
        return c / 2 * (v * v * v * v * v + 2) + start;
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var c = end - start;
        return c - c * MathF.Cos(value * HalfPi) + start;
    }

    public static float EaseOutSine(float start, float end, float value) =>
        (end - start) * MathF.Sin(value * HalfPi) + start;

    public static float EaseInOutSine(float start, float end, float value) =>
        start - (end - start) / 2 * (MathF.Cos(value * Pi) - 1);

    public static float EaseInExpo(float start, float end, float value) =>
        (end - start) * float.Exp2(10 * (value - 1)) + start;

    public static float EaseOutExpo(float start, float end, float value) =>
        (end - start) * (1 - float.Exp2(-10 * value)) + start;

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2 - 1;
        return value * 2 < 1 ? c / 2 * float.Exp2(10 * u) + start : c / 2 * (2 - float.Exp2(-10 * u)) + start;
    }

    public static float EaseInCirc(float start, float end, float value) =>
        start - (end - start) * (MathF.Sqrt(1 - value * value) - 1);

    public static float EaseOutCirc(float start, float end, float value)
    {
        var v = value - 1;
        return (end - start) * MathF.Sqrt(1 - v * v) + start;
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return -c / 2 * (MathF.Sqrt(1 - u * u) - 1) + start;

        var v = u - 2;
        return c / 2 * (MathF.Sqrt(1 - v * v) + 1) + start;
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        var c = end - start;
        return c - EaseOutBounce(0, c, 1 - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        float x;
        if (value < 0.36363637f)
        {
            x = Bounce * value * value;
        }
        else if (value < 0.72727275f)
        {
            var v = value - 0.54545456f;
            x = Bounce * v * v + 0.75f;
        }
        else if (value < 0.90909094f)
        {
            var v = value - 0.8181818f;
            x = Bounce * v * v + 0.9375f;
        }
        else
        {
            var v = value - 0.95454544f;
            x = Bounce * v * v + 0.984375f;
        }

        return (end - start) * x + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        return value < 0.5f
            ? EaseInBounce(0, c, value * 2) * 0.5f + start
            : EaseOutBounce(0, c, value * 2 - 1) * 0.5f + c * 0.5f + start;
    }

    public static float EaseInBack(float start, float end, float value) =>
        (end - start) * value * value * (BackOvershootPlusOne * value - BackOvershoot) + start;

    public static float EaseOutBack(float start, float end, float value)
    {
        var v = value - 1;
        return (end - start) * (v * v * (BackOvershootPlusOne * v + BackOvershoot) + 1) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2;
        if (u < 1)
            return c / 2 * (u * u * (BackInOutPlusOne * u - BackInOut)) + start;

        var v = u - 2;
        return c / 2 * (v * v * (BackInOutPlusOne * v + BackInOut) + 2) + start;
    }
}
