/*
 * Does for Vector3 what the Vector2 overloads do: the float curve from 0 to 1 yields one weight,
 * and Linear applies it to x, y and z together. The curves themselves are not repeated here, so a
 * change to a float overload reaches this type without an edit. Evaluating the curve once also
 * costs less than easing three components separately.
 */
using System.Numerics;

namespace Brume.Mathematics;

public static partial class Easing
{
    /// <summary>
    /// The components are scaled alike: from (0, 0, 10) to (8, 4, 30) a weight of 0.5 gives (4, 2,
    /// 20). A weight of 2 gives (16, 8, 50), as far beyond end as end is from start.
    /// </summary>
    public static Vector3 Linear(in Vector3 start, in Vector3 end, float value) => start + (end - start) * value;

    /// <summary>
    /// The constants 0 and 1 matter: with other ends the float curve would return a value on that
    /// scale and not a weight for Linear.
    /// </summary>
    public static Vector3 EaseInQuad(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInQuad(0, 1, value));

    public static Vector3 EaseOutQuad(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutQuad(0, 1, value));

    public static Vector3 EaseInOutQuad(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutQuad(0, 1, value));

    public static Vector3 EaseInCubic(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInCubic(0, 1, value));

    public static Vector3 EaseOutCubic(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutCubic(0, 1, value));

    public static Vector3 EaseInOutCubic(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutCubic(0, 1, value));

    public static Vector3 EaseInQuart(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInQuart(0, 1, value));

    public static Vector3 EaseOutQuart(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutQuart(0, 1, value));

    public static Vector3 EaseInOutQuart(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutQuart(0, 1, value));

    public static Vector3 EaseInQuint(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInQuint(0, 1, value));

    public static Vector3 EaseOutQuint(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutQuint(0, 1, value));

    /// <summary>
    /// Progress goes in untouched, so input outside 0 to 1 is left to the float curve to handle.
    /// </summary>
    public static Vector3 EaseInOutQuint(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutQuint(0, 1, value));

    public static Vector3 EaseInSine(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInSine(0, 1, value));

    public static Vector3 EaseOutSine(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutSine(0, 1, value));

    public static Vector3 EaseInOutSine(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutSine(0, 1, value));

    public static Vector3 EaseInExpo(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInExpo(0, 1, value));

    public static Vector3 EaseOutExpo(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutExpo(0, 1, value));

    public static Vector3 EaseInOutExpo(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutExpo(0, 1, value));

    public static Vector3 EaseInCirc(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInCirc(0, 1, value));

    public static Vector3 EaseOutCirc(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutCirc(0, 1, value));

    public static Vector3 EaseInOutCirc(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutCirc(0, 1, value));

    /// <summary>
    /// If the curve returns 0.75 and later 0.5, the point moves back along the same line; it does
    /// not leave it.
    /// </summary>
    public static Vector3 EaseInBounce(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInBounce(0, 1, value));

    public static Vector3 EaseOutBounce(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutBounce(0, 1, value));

    public static Vector3 EaseInOutBounce(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutBounce(0, 1, value));

    /// <summary>
    /// A weight above 1 passes end: 1.1 between (0, 0, 0) and (0, 0, 10) would give (0, 0, 11).
    /// </summary>
    public static Vector3 EaseInBack(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInBack(0, 1, value));

    public static Vector3 EaseOutBack(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseOutBack(0, 1, value));

    /// <summary>
    /// The signature has to match EaseF3Delegate, including both "in" modifiers, or the table no
    /// longer compiles.
    /// </summary>
    public static Vector3 EaseInOutBack(in Vector3 start, in Vector3 end, float value) =>
        Linear(start, end, EaseInOutBack(0, 1, value));
}
