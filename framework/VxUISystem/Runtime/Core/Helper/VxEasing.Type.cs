/*
 * Numbers the curves for VxEasing.Easing, which casts the value to an index into FTables. Each
 * number must therefore equal its curve's position there: EaseInSine is 14, the fifteenth entry. A
 * new curve needs both entries at the same place, or later types select the wrong curve.
 */
namespace VxUISystem;

public static partial class VxEasing
{
    /// <summary>The curves, in the order of the dispatch table.</summary>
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
        EaseInOutBack = 28,
    }
}
