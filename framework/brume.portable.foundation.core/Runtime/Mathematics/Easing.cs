/*
 * Supplies the float curves on which the rest of the class rests. The methods pass their arguments
 * unchanged to EasingCurves, so no formula is kept here. They are used in three ways: called
 * directly, through the float table behind GetEasing, and by the Vector2 and Vector3 overloads,
 * which call them from 0 to 1 to obtain a weight. A change to one curve therefore reaches all
 * three value types.
 */
using Keel;

namespace Brume.Mathematics;

/// <summary>
/// Easing curves from a start to an end value. The progress is not clamped to 0..1. The formulas are the engine's,
/// so that every easing table in the framework gives the same values.
/// </summary>
public static partial class Easing
{
    /// <summary>
    /// The vector overloads of Linear do not come through here; they compute start + (end - start)
    /// * value themselves.
    /// </summary>
    public static float Linear(float start, float end, float value) => EasingCurves.Linear(start, end, value);

    /// <summary>Between two angles in degrees, the short way round. The result is not reduced to one turn.</summary>
    public static float Clerp(float start, float end, float value) => EasingCurves.Clerp(start, end, value);

    /// <summary>
    /// The vector overloads call this with 0 and 1 and use the result as a weight, so it must stay
    /// a plain value on the scale of start and end.
    /// </summary>
    public static float EaseInQuad(float start, float end, float value) => EasingCurves.EaseInQuad(start, end, value);

    public static float EaseOutQuad(float start, float end, float value) => EasingCurves.EaseOutQuad(start, end, value);

    public static float EaseInOutQuad(float start, float end, float value) =>
        EasingCurves.EaseInOutQuad(start, end, value);

    public static float EaseInCubic(float start, float end, float value) => EasingCurves.EaseInCubic(start, end, value);

    public static float EaseOutCubic(float start, float end, float value) =>
        EasingCurves.EaseOutCubic(start, end, value);

    /// <summary>
    /// The order of the arguments is start, end, progress. All three are floats, so the compiler
    /// would not notice a swap.
    /// </summary>
    public static float EaseInOutCubic(float start, float end, float value) =>
        EasingCurves.EaseInOutCubic(start, end, value);

    public static float EaseInQuart(float start, float end, float value) => EasingCurves.EaseInQuart(start, end, value);

    public static float EaseOutQuart(float start, float end, float value) =>
        EasingCurves.EaseOutQuart(start, end, value);

    public static float EaseInOutQuart(float start, float end, float value) =>
        EasingCurves.EaseInOutQuart(start, end, value);

    public static float EaseInQuint(float start, float end, float value) => EasingCurves.EaseInQuint(start, end, value);

    public static float EaseOutQuint(float start, float end, float value) =>
        EasingCurves.EaseOutQuint(start, end, value);

    /// <summary>
    /// The parameter types must stay as they are: the float table needs this signature, and the
    /// vector overloads rely on integer constants converting to float.
    /// </summary>
    public static float EaseInOutQuint(float start, float end, float value) =>
        EasingCurves.EaseInOutQuint(start, end, value);

    public static float EaseInSine(float start, float end, float value) => EasingCurves.EaseInSine(start, end, value);

    public static float EaseOutSine(float start, float end, float value) => EasingCurves.EaseOutSine(start, end, value);

    public static float EaseInOutSine(float start, float end, float value) =>
        EasingCurves.EaseInOutSine(start, end, value);

    public static float EaseInExpo(float start, float end, float value) => EasingCurves.EaseInExpo(start, end, value);

    public static float EaseOutExpo(float start, float end, float value) => EasingCurves.EaseOutExpo(start, end, value);

    /// <summary>
    /// Nothing is cached, so a call depends only on its three arguments as far as this class is
    /// concerned.
    /// </summary>
    public static float EaseInOutExpo(float start, float end, float value) =>
        EasingCurves.EaseInOutExpo(start, end, value);

    public static float EaseInCirc(float start, float end, float value) => EasingCurves.EaseInCirc(start, end, value);

    public static float EaseOutCirc(float start, float end, float value) => EasingCurves.EaseOutCirc(start, end, value);

    public static float EaseInOutCirc(float start, float end, float value) =>
        EasingCurves.EaseInOutCirc(start, end, value);

    public static float EaseInBounce(float start, float end, float value) =>
        EasingCurves.EaseInBounce(start, end, value);

    public static float EaseOutBounce(float start, float end, float value) =>
        EasingCurves.EaseOutBounce(start, end, value);

    /// <summary>
    /// Callers that need the result within start and end have to clamp it themselves, since it is
    /// returned as it comes.
    /// </summary>
    public static float EaseInOutBounce(float start, float end, float value) =>
        EasingCurves.EaseInOutBounce(start, end, value);

    public static float EaseInBack(float start, float end, float value) => EasingCurves.EaseInBack(start, end, value);

    public static float EaseOutBack(float start, float end, float value) => EasingCurves.EaseOutBack(start, end, value);

    /// <summary>
    /// The last curve, at index 28 of the float table. A curve added after it needs a float method
    /// here first, because the vector versions are built on that.
    /// </summary>
    public static float EaseInOutBack(float start, float end, float value) =>
        EasingCurves.EaseInOutBack(start, end, value);
}
