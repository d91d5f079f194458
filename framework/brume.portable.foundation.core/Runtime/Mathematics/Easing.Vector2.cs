/*
 * Eases a Vector2 by way of the float curves. A curve is evaluated once from 0 to 1, which turns
 * the progress into a weight, and Linear then places the point with that weight. Both components
 * share the weight, so the point stays on the straight line through start and end, and only its
 * pace along that line depends on the curve.
 */
using System.Numerics;

namespace Brume.Mathematics;

public static partial class Easing
{
    /// <summary>
    /// A weight of 0 gives start and 1 gives end, apart from rounding; others extrapolate. From (0,
    /// 10) to (4, 20) with 0.25 the result is (1, 12.5).
    /// </summary>
    public static Vector2 Linear(in Vector2 start, in Vector2 end, float value) => start + (end - start) * value;

    /// <summary>
    /// The inner call has plain numbers for its ends, so it binds to the float overload and does
    /// not call itself.
    /// </summary>
    public static Vector2 EaseInQuad(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInQuad(0, 1, value));

    public static Vector2 EaseOutQuad(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutQuad(0, 1, value));

    public static Vector2 EaseInOutQuad(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutQuad(0, 1, value));

    public static Vector2 EaseInCubic(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInCubic(0, 1, value));

    public static Vector2 EaseOutCubic(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutCubic(0, 1, value));

    /// <summary>
    /// The weight depends on the progress alone, not on the distance, so short and long moves keep
    /// the same timing.
    /// </summary>
    public static Vector2 EaseInOutCubic(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutCubic(0, 1, value));

    public static Vector2 EaseInQuart(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInQuart(0, 1, value));

    public static Vector2 EaseOutQuart(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutQuart(0, 1, value));

    public static Vector2 EaseInOutQuart(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutQuart(0, 1, value));

    public static Vector2 EaseInQuint(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInQuint(0, 1, value));

    public static Vector2 EaseOutQuint(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutQuint(0, 1, value));

    public static Vector2 EaseInOutQuint(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutQuint(0, 1, value));

    public static Vector2 EaseInSine(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInSine(0, 1, value));

    public static Vector2 EaseOutSine(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutSine(0, 1, value));

    /// <summary>
    /// When start equals end the difference is zero, and any finite weight gives start.
    /// </summary>
    public static Vector2 EaseInOutSine(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutSine(0, 1, value));

    public static Vector2 EaseInExpo(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInExpo(0, 1, value));

    public static Vector2 EaseOutExpo(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutExpo(0, 1, value));

    public static Vector2 EaseInOutExpo(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutExpo(0, 1, value));

    public static Vector2 EaseInCirc(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInCirc(0, 1, value));

    public static Vector2 EaseOutCirc(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutCirc(0, 1, value));

    public static Vector2 EaseInOutCirc(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutCirc(0, 1, value));

    public static Vector2 EaseInBounce(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInBounce(0, 1, value));

    public static Vector2 EaseOutBounce(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutBounce(0, 1, value));

    public static Vector2 EaseInOutBounce(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutBounce(0, 1, value));

    /// <summary>
    /// The weight is not clamped before use. One of -0.1 between (0, 0) and (10, 0) would put the
    /// point at (-1, 0), behind start.
    /// </summary>
    public static Vector2 EaseInBack(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInBack(0, 1, value));

    public static Vector2 EaseOutBack(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseOutBack(0, 1, value));

    /// <summary>
    /// The vector table refers to these methods by name, so renaming one means changing its entry
    /// there.
    /// </summary>
    public static Vector2 EaseInOutBack(in Vector2 start, in Vector2 end, float value) =>
        Linear(start, end, EaseInOutBack(0, 1, value));
}
