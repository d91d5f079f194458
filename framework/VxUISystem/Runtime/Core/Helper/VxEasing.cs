/*
 * Offers each curve as a method of its own and, through Easing, by a Type value chosen at run
 * time. Easing looks the delegate up in FTables and calls it with the same three arguments, so
 * both ways give the same result. The methods hold no state and may be called in any order. In the
 * names, In curves start slowly, Out curves end slowly and InOut curves do both.
 */
using Keel;

namespace VxUISystem;

/// <summary>
/// The UI system's easing curves from a start to an end value: the progress runs from 0 to 1 and is not clamped, so
/// values outside extrapolate the formula. Each forwards to the engine's curve of the same name.
/// </summary>
public static partial class VxEasing
{
    /// <summary>
    /// Indexed by the number of the Type, so the order must match the enum exactly; a swapped pair
    /// would compile and silently play the wrong curve.
    /// </summary>
    private static readonly EaseFDelegate[] FTables =
    [
        Linear, Clerp, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine,
        EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    /// <summary>
    /// The last argument is the progress, not seconds: a caller divides the elapsed time by the
    /// duration first.
    /// </summary>
    public delegate float EaseFDelegate(float start, float end, float time);

    /// <exception cref="IndexOutOfRangeException">The type is none of the curves.</exception>
    public static float Easing(float start, float end, float value, Type type) => FTables[(int)type](start, end, value);

    /// <summary>
    /// Constant speed: from 2 to 6, progress 0.25 gives 3, and 1.5 runs on to 8.
    /// </summary>
    public static float Linear(float start, float end, float value) => EasingCurves.Linear(start, end, value);

    /// <summary>An angle in degrees, the shorter way round.</summary>
    public static float Clerp(float start, float end, float value) => EasingCurves.Clerp(start, end, value);

    /// <summary>
    /// Grows with the square of the progress: from 0 to 10, halfway gives 2.5.
    /// </summary>
    public static float EaseInQuad(float start, float end, float value) => EasingCurves.EaseInQuad(start, end, value);

    /// <summary>
    /// The mirror of the In curve: from 0 to 10, halfway gives 7.5.
    /// </summary>
    public static float EaseOutQuad(float start, float end, float value) => EasingCurves.EaseOutQuad(start, end, value);

    /// <summary>
    /// Half the distance on each side of progress 0.5: from 0 to 10, progress 0.25 gives 1.25.
    /// </summary>
    public static float EaseInOutQuad(float start, float end, float value) =>
        EasingCurves.EaseInOutQuad(start, end, value);

    /// <summary>
    /// The third power starts more slowly than the square: from 0 to 10, halfway gives 1.25.
    /// </summary>
    public static float EaseInCubic(float start, float end, float value) => EasingCurves.EaseInCubic(start, end, value);

    public static float EaseOutCubic(float start, float end, float value) =>
        EasingCurves.EaseOutCubic(start, end, value);

    public static float EaseInOutCubic(float start, float end, float value) =>
        EasingCurves.EaseInOutCubic(start, end, value);

    /// <summary>
    /// The fourth power: from 0 to 10, halfway gives 0.625.
    /// </summary>
    public static float EaseInQuart(float start, float end, float value) => EasingCurves.EaseInQuart(start, end, value);

    public static float EaseOutQuart(float start, float end, float value) =>
        EasingCurves.EaseOutQuart(start, end, value);

    public static float EaseInOutQuart(float start, float end, float value) =>
        EasingCurves.EaseInOutQuart(start, end, value);

    /// <summary>
    /// The fifth power, the slowest start of the power curves: from 0 to 10, halfway gives 0.3125.
    /// </summary>
    public static float EaseInQuint(float start, float end, float value) => EasingCurves.EaseInQuint(start, end, value);

    public static float EaseOutQuint(float start, float end, float value) =>
        EasingCurves.EaseOutQuint(start, end, value);

    public static float EaseInOutQuint(float start, float end, float value) =>
        EasingCurves.EaseInOutQuint(start, end, value);

    /// <summary>
    /// A quarter of a cosine wave, gentler than the square: from 0 to 10, halfway gives about 2.93.
    /// </summary>
    public static float EaseInSine(float start, float end, float value) => EasingCurves.EaseInSine(start, end, value);

    public static float EaseOutSine(float start, float end, float value) => EasingCurves.EaseOutSine(start, end, value);

    public static float EaseInOutSine(float start, float end, float value) =>
        EasingCurves.EaseInOutSine(start, end, value);

    /// <summary>Starts 1/1024 of the distance along: the curve never quite begins at the start.</summary>
    public static float EaseInExpo(float start, float end, float value) => EasingCurves.EaseInExpo(start, end, value);

    /// <summary>Ends 1/1024 of the distance short: the curve never quite arrives.</summary>
    public static float EaseOutExpo(float start, float end, float value) => EasingCurves.EaseOutExpo(start, end, value);

    /// <summary>Misses both ends by 1/2048 of the distance.</summary>
    public static float EaseInOutExpo(float start, float end, float value) =>
        EasingCurves.EaseInOutExpo(start, end, value);

    /// <summary>
    /// Follows a quarter circle through a square root, so unlike the power curves it has no real
    /// value once the progress passes 1.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => EasingCurves.EaseInCirc(start, end, value);

    public static float EaseOutCirc(float start, float end, float value) => EasingCurves.EaseOutCirc(start, end, value);

    public static float EaseInOutCirc(float start, float end, float value) =>
        EasingCurves.EaseInOutCirc(start, end, value);

    public static float EaseInBounce(float start, float end, float value) =>
        EasingCurves.EaseInBounce(start, end, value);

    /// <summary>
    /// Reaches the end early and falls back from it in shrinking bounces, so arriving at the end
    /// value does not mean that the motion is over.
    /// </summary>
    public static float EaseOutBounce(float start, float end, float value) =>
        EasingCurves.EaseOutBounce(start, end, value);

    public static float EaseInOutBounce(float start, float end, float value) =>
        EasingCurves.EaseInOutBounce(start, end, value);

    /// <summary>
    /// Moves back past the start before it sets off, so the result leaves the range even for a
    /// progress within 0 to 1.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) => EasingCurves.EaseInBack(start, end, value);

    /// <summary>
    /// Overshoots the end and returns to it; a target that cannot take values beyond the end needs
    /// another curve.
    /// </summary>
    public static float EaseOutBack(float start, float end, float value) => EasingCurves.EaseOutBack(start, end, value);

    /// <summary>
    /// Leaves the range on both sides: below the start early on, beyond the end shortly before
    /// arriving.
    /// </summary>
    public static float EaseInOutBack(float start, float end, float value) =>
        EasingCurves.EaseInOutBack(start, end, value);
}
