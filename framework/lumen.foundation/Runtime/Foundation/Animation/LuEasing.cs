/*
 * Offers each easing curve as a direct method and also by number. Easing casts an EasingType to an
 * index into FTables and calls the delegate found there, which forwards to EasingCurves. The enum
 * and the table are tied by position alone, so a new curve needs its entry at the same place in
 * both. No state is kept between calls.
 */
using Keel;

namespace Lumen.Foundation;

/// <summary>
/// The UI's own 29 easing curves, each from a start to an end value at a time that is not clamped. The exponential
/// ones miss their ends by a little, as their formulas do. Each forwards to the engine's curve of the same name.
/// </summary>
public static class LuEasing
{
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
        /// <summary>
        /// The members carry no explicit numbers, so they count up from 0. Inserting or moving one
        /// renumbers those after it, which changes the meaning of any number already stored.
        /// </summary>
        Linear,
        Clerp,
        /// <summary>
        /// From here the curves come in threes of in, out and in-out, so a family starts at 2 + 3 *
        /// k: quad at 2, cubic at 5, quart at 8.
        /// </summary>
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
        /// <summary>
        /// The fifth family, k = 4, so its number is 2 + 3 * 4 = 14.
        /// </summary>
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
        /// <summary>
        /// Number 28, the last valid index; a cast value of 29 or -1 falls outside the table and
        /// throws.
        /// </summary>
        EaseInOutBack,
    }

    /// <exception cref="IndexOutOfRangeException">The type is none of the 29.</exception>
    public static float Easing(float start, float end, float value, EasingType easingType) =>
        FTables[(int)easingType](start, end, value);

    /// <summary>
    /// As the time is not clamped, 0 to 10 at 1.5 gives 15 and not 10.
    /// </summary>
    public static float Linear(float start, float end, float value) => EasingCurves.Linear(start, end, value);

    /// <summary>An angle in degrees, the shorter way round; the result is not wrapped into 0 to 360.</summary>
    public static float Clerp(float start, float end, float value) => EasingCurves.Clerp(start, end, value);

    /// <summary>
    /// An "in" curve starts slowly: with the usual square of the time, 0 to 100 at 0.5 gives 25.
    /// </summary>
    public static float EaseInQuad(float start, float end, float value) => EasingCurves.EaseInQuad(start, end, value);

    /// <summary>
    /// An "out" curve mirrors the "in" one and slows towards its end: 0 to 100 at 0.5 gives 75.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => EasingCurves.EaseOutQuad(start, end, value);

    /// <summary>
    /// The first half follows the "in" shape and the second half the "out" shape, meeting midway: 0
    /// to 100 gives 12.5 at 0.25 and 50 at 0.5.
    /// </summary>
    public static float EaseInOutQuad(float start, float end, float value) =>
        EasingCurves.EaseInOutQuad(start, end, value);

    /// <summary>
    /// A higher power holds back longer: 0 to 100 at 0.5 gives 12.5 here, 6.25 for quart and 3.125
    /// for quint.
    /// </summary>
    public static float EaseInCubic(float start, float end, float value) => EasingCurves.EaseInCubic(start, end, value);

    public static float EaseOutCubic(float start, float end, float value) =>
        EasingCurves.EaseOutCubic(start, end, value);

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

    public static float EaseInOutQuint(float start, float end, float value) =>
        EasingCurves.EaseInOutQuint(start, end, value);

    /// <summary>
    /// Gentler than the quadratic: 0 to 100 at 0.5 gives about 29.3, from 1 minus the cosine of 45
    /// degrees.
    /// </summary>
    public static float EaseInSine(float start, float end, float value) => EasingCurves.EaseInSine(start, end, value);

    public static float EaseOutSine(float start, float end, float value) => EasingCurves.EaseOutSine(start, end, value);

    public static float EaseInOutSine(float start, float end, float value) =>
        EasingCurves.EaseInOutSine(start, end, value);

    /// <summary>
    /// The usual power 2^(10 * (t - 1)) is 1/1024 at time 0, so 0 to 100 begins near 0.1. Set the
    /// exact end value yourself where it matters.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => EasingCurves.EaseInExpo(start, end, value);

    public static float EaseOutExpo(float start, float end, float value) => EasingCurves.EaseOutExpo(start, end, value);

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

    public static float EaseInOutBounce(float start, float end, float value) =>
        EasingCurves.EaseInOutBounce(start, end, value);

    /// <summary>
    /// The back curves overshoot: this one first moves away from the end value, so results can
    /// leave the range between start and end even for times within 0 to 1.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) => EasingCurves.EaseInBack(start, end, value);

    public static float EaseOutBack(float start, float end, float value) => EasingCurves.EaseOutBack(start, end, value);

    public static float EaseInOutBack(float start, float end, float value) =>
        EasingCurves.EaseInOutBack(start, end, value);
}
