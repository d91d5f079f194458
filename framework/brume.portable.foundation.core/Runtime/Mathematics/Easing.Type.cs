/*
 * Picks an easing curve at run time from a number. Three static arrays hold the delegates for
 * float, Vector2 and Vector3, and GetEasing uses the enum value as the index into the one that
 * matches its arguments. The enum and the arrays must therefore keep the same order and the same
 * 29 entries.
 */
using System.Numerics;

namespace Brume.Mathematics;

public static partial class Easing
{
    /// <summary>
    /// Position is meaning here: EaseOutCubic is 6, and counting from Linear at 0 the seventh entry
    /// is EaseOutCubic. The element type selects the float overload of each name.
    /// </summary>
    private static readonly EaseFDelegate[] s_fTables =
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

    // Vectors are not angles, so Clerp is linear for them.
    private static readonly EaseF2Delegate[] s_f2Tables =
    [
        Linear, Linear,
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
    /// Linear fills slot 1 to keep the rest in place; without it EaseInQuad would move from 2 to 1.
    /// </summary>
    private static readonly EaseF3Delegate[] s_f3Tables =
    [
        Linear, Linear,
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

    public delegate float EaseFDelegate(float start, float end, float time);

    /// <summary>
    /// The "in" modifiers belong to the signature, so a curve without them could not enter the
    /// table.
    /// </summary>
    public delegate Vector2 EaseF2Delegate(in Vector2 start, in Vector2 end, float time);

    public delegate Vector3 EaseF3Delegate(in Vector3 start, in Vector3 end, float time);

    /// <summary>Selects a curve. Content stores these numbers, so they must not change.</summary>
    public enum Type
    {
        Linear = 0,
        Clerp = 1,
        EaseInQuad = 2,
        EaseOutQuad = 3,
        EaseInOutQuad = 4,
        EaseInCubic = 5,
        EaseOutCubic = 6,
        EaseInOutCubic = 7,
        EaseInQuart = 8,
        EaseOutQuart = 9,
        EaseInOutQuart = 10,
        EaseInQuint = 11,
        EaseOutQuint = 12,
        EaseInOutQuint = 13,
        EaseInSine = 14,
        EaseOutSine = 15,
        EaseInOutSine = 16,
        EaseInExpo = 17,
        EaseOutExpo = 18,
        EaseInOutExpo = 19,
        EaseInCirc = 20,
        EaseOutCirc = 21,
        EaseInOutCirc = 22,
        EaseInBounce = 23,
        EaseOutBounce = 24,
        EaseInOutBounce = 25,
        EaseInBack = 26,
        EaseOutBack = 27,
        /// <summary>
        /// A new curve takes 29 and goes at the end of all three tables.
        /// </summary>
        EaseInOutBack = 28,
    }

    /// <summary>
    /// The number is not checked first: a cast such as (Type)29 throws IndexOutOfRangeException.
    /// </summary>
    public static float GetEasing(float start, float end, float value, Type type) =>
        s_fTables[(int)type](start, end, value);

    /// <summary>
    /// Clerp gives the same result as Linear here, unlike in the float overload.
    /// </summary>
    public static Vector2 GetEasing(in Vector2 start, in Vector2 end, float value, Type type) =>
        s_f2Tables[(int)type](start, end, value);

    public static Vector3 GetEasing(in Vector3 start, in Vector3 end, float value, Type type) =>
        s_f3Tables[(int)type](start, end, value);
}
