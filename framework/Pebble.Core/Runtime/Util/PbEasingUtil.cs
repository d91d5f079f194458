/*
 * Offers one set of easing curves in two ways: a static method for each curve, and Easing, which
 * picks the curve from a Type at run time. Each curve method hands its three arguments unchanged
 * to the method of the same name in Brume.Mathematics.Easing, so the arithmetic lives there.
 * Easing uses the Type as an index into FTables and calls the delegate it finds, which leads back
 * to the same curve methods. The class keeps no state that changes, so calls may come in any
 * order.
 */
using Curves = Brume.Mathematics.Easing;

namespace Pebble;

/// <summary>The easing curves, by name or by <see cref="Type"/>. None of them clamps its value.</summary>
public static class PbEasingUtil
{
    /// <summary>
    /// Holds one delegate for each Type member, in the enum's order, because Easing looks entries
    /// up by number alone. EaseInQuad is 2 and finds the third entry; EaseInOutBack is 28 and finds
    /// the last of 29. Moving an entry here without the same move in Type selects the wrong curve,
    /// and the compiler does not notice.
    /// </summary>
    private static readonly EaseFDelegate[] FTables =
    [
        Linear, Clerp,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    /// <summary>
    /// The signature that the curve methods share, which lets them sit in one array.
    /// </summary>
    public delegate float EaseFDelegate(float start, float end, float value);

    /// <summary>Selects a curve.</summary>
    public enum Type
    {
        /// <summary>
        /// Being first, it has the number 0 and is what an unset Type field selects.
        /// </summary>
        Linear,
        Clerp,
        /// <summary>
        /// From here on the curves come in threes (in, out, in-out), so a family starts at 2 plus a
        /// multiple of 3: EaseInSine is 2 + 4 * 3 = 14.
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
        /// A new member goes after this one, with its delegate at the end of FTables, so that
        /// numbers already in use keep their curves.
        /// </summary>
        EaseInOutBack,
    }

    /// <summary>
    /// A number outside the enum, such as 29, throws IndexOutOfRangeException.
    /// </summary>
    public static float Easing(float start, float end, float value, Type type) => FTables[(int)type](start, end, value);

    /// <summary>
    /// The alias Curves is needed here, since the plain name Easing means the method above inside
    /// this class.
    /// </summary>
    public static float Linear(float start, float end, float value) => Curves.Linear(start, end, value);

    public static float Clerp(float start, float end, float value) => Curves.Clerp(start, end, value);

    public static float EaseInQuad(float start, float end, float value) => Curves.EaseInQuad(start, end, value);

    public static float EaseOutQuad(float start, float end, float value) => Curves.EaseOutQuad(start, end, value);

    public static float EaseInOutQuad(float start, float end, float value) => Curves.EaseInOutQuad(start, end, value);

    public static float EaseInCubic(float start, float end, float value) => Curves.EaseInCubic(start, end, value);

    public static float EaseOutCubic(float start, float end, float value) => Curves.EaseOutCubic(start, end, value);

    public static float EaseInOutCubic(float start, float end, float value) => Curves.EaseInOutCubic(start, end, value);

    public static float EaseInQuart(float start, float end, float value) => Curves.EaseInQuart(start, end, value);

    public static float EaseOutQuart(float start, float end, float value) => Curves.EaseOutQuart(start, end, value);

    public static float EaseInOutQuart(float start, float end, float value) => Curves.EaseInOutQuart(start, end, value);

    public static float EaseInQuint(float start, float end, float value) => Curves.EaseInQuint(start, end, value);

    public static float EaseOutQuint(float start, float end, float value) => Curves.EaseOutQuint(start, end, value);

    public static float EaseInOutQuint(float start, float end, float value) => Curves.EaseInOutQuint(start, end, value);

    public static float EaseInSine(float start, float end, float value) => Curves.EaseInSine(start, end, value);

    public static float EaseOutSine(float start, float end, float value) => Curves.EaseOutSine(start, end, value);

    public static float EaseInOutSine(float start, float end, float value) => Curves.EaseInOutSine(start, end, value);

    public static float EaseInExpo(float start, float end, float value) => Curves.EaseInExpo(start, end, value);

    public static float EaseOutExpo(float start, float end, float value) => Curves.EaseOutExpo(start, end, value);

    public static float EaseInOutExpo(float start, float end, float value) => Curves.EaseInOutExpo(start, end, value);

    public static float EaseInCirc(float start, float end, float value) => Curves.EaseInCirc(start, end, value);

    public static float EaseOutCirc(float start, float end, float value) => Curves.EaseOutCirc(start, end, value);

    public static float EaseInOutCirc(float start, float end, float value) => Curves.EaseInOutCirc(start, end, value);

    public static float EaseInBounce(float start, float end, float value) => Curves.EaseInBounce(start, end, value);

    public static float EaseOutBounce(float start, float end, float value) => Curves.EaseOutBounce(start, end, value);

    public static float EaseInOutBounce(float start, float end, float value) =>
        Curves.EaseInOutBounce(start, end, value);

    public static float EaseInBack(float start, float end, float value) => Curves.EaseInBack(start, end, value);

    public static float EaseOutBack(float start, float end, float value) => Curves.EaseOutBack(start, end, value);

    public static float EaseInOutBack(float start, float end, float value) => Curves.EaseInOutBack(start, end, value);
}
