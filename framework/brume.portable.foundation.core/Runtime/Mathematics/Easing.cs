namespace Brume.Mathematics;

/// <summary>Easing curves from a start to an end value. The progress is not clamped to 0..1.</summary>
public static partial class Easing
{
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;

    public static float Linear(float start, float end, float value) => start + (end - start) * value;

    /// <summary>Between two angles in degrees, the short way round. The result is not reduced to one turn.</summary>
    public static float Clerp(float start, float end, float value) => (end - start) switch
    {
        < -180 => start + (360 - start + end) * value,
        > 180 => start - (360 - end + start) * value,
        _ => Linear(start, end, value),
    };

    public static float EaseInQuad(float start, float end, float value) => Linear(start, end, Quad(value));

    public static float EaseOutQuad(float start, float end, float value) => Linear(start, end, 1 - Quad(1 - value));

    public static float EaseInOutQuad(float start, float end, float value) =>
        Linear(start, end, InOut(value, Quad(ThereAndBack(value))));

    public static float EaseInCubic(float start, float end, float value) => Linear(start, end, Cubic(value));

    public static float EaseOutCubic(float start, float end, float value) => Linear(start, end, 1 - Cubic(1 - value));

    public static float EaseInOutCubic(float start, float end, float value) =>
        Linear(start, end, InOut(value, Cubic(ThereAndBack(value))));

    public static float EaseInQuart(float start, float end, float value) => Linear(start, end, Quart(value));

    public static float EaseOutQuart(float start, float end, float value) => Linear(start, end, 1 - Quart(1 - value));

    public static float EaseInOutQuart(float start, float end, float value) =>
        Linear(start, end, InOut(value, Quart(ThereAndBack(value))));

    public static float EaseInQuint(float start, float end, float value) => Linear(start, end, Quint(value));

    public static float EaseOutQuint(float start, float end, float value) => Linear(start, end, 1 - Quint(1 - value));

    public static float EaseInOutQuint(float start, float end, float value) =>
        Linear(start, end, InOut(value, Quint(ThereAndBack(value))));

    public static float EaseInSine(float start, float end, float value) => Linear(start, end, Sine(value));

    public static float EaseOutSine(float start, float end, float value) => Linear(start, end, 1 - Sine(1 - value));

    public static float EaseInOutSine(float start, float end, float value) => Linear(start, end, Sine(2 * value) / 2);

    public static float EaseInExpo(float start, float end, float value) => Linear(start, end, Expo(value));

    public static float EaseOutExpo(float start, float end, float value) => Linear(start, end, 1 - Expo(1 - value));

    public static float EaseInOutExpo(float start, float end, float value) =>
        Linear(start, end, InOut(value, Expo(ThereAndBack(value))));

    public static float EaseInCirc(float start, float end, float value) => Linear(start, end, Circ(value));

    public static float EaseOutCirc(float start, float end, float value) => Linear(start, end, 1 - Circ(1 - value));

    public static float EaseInOutCirc(float start, float end, float value) =>
        Linear(start, end, InOut(value, Circ(ThereAndBack(value))));

    public static float EaseInBounce(float start, float end, float value) => Linear(start, end, Bounce(value));

    public static float EaseOutBounce(float start, float end, float value) => Linear(start, end, Rebound(value));

    public static float EaseInOutBounce(float start, float end, float value) =>
        Linear(start, end, InOut(value, Bounce(ThereAndBack(value))));

    public static float EaseInBack(float start, float end, float value) => Linear(start, end, Back(value));

    public static float EaseOutBack(float start, float end, float value) => Linear(start, end, 1 - Back(1 - value));

    public static float EaseInOutBack(float start, float end, float value) =>
        Linear(start, end, InOut(value, WideBack(ThereAndBack(value))));

    // Each family is one shape that eases in from 0 to 1. Easing out is the same shape turned half a circle, and
    // easing in and out runs it there and back at double speed, with the way back turned.
    private static float ThereAndBack(float t) => t < 0.5f ? 2 * t : 2 - 2 * t;

    private static float InOut(float t, float shaped) => t < 0.5f ? shaped / 2 : 1 - shaped / 2;

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Quart(float t) => t * t * t * t;

    private static float Quint(float t) => t * t * t * t * t;

    private static float Sine(float t) => 1 - MathF.Cos(t * (MathF.PI / 2));

    // Starts at 1/1024, not at 0.
    private static float Expo(float t) => MathF.Pow(2, 10 * (t - 1));

    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    private static float Back(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    private static float WideBack(float t) => t * t * ((InOutOvershoot + 1) * t - InOutOvershoot);

    private static float Bounce(float t) => 1 - Rebound(1 - t);

    private static float Rebound(float t) => t switch
    {
        < 1 / 2.75f => Arc(t, 0),
        < 2 / 2.75f => Arc(t - 1.5f / 2.75f, 0.75f),
        < 2.5f / 2.75f => Arc(t - 2.25f / 2.75f, 0.9375f),
        _ => Arc(t - 2.625f / 2.75f, 0.984375f),
    };

    private static float Arc(float fromApex, float apex) => 7.5625f * fromApex * fromApex + apex;
}
