/*
 * Pairs each value type with its evaluator, so callers need not spell out three type parameters.
 * The tween returned is idle: the With methods configure it, and it runs only once Bind has
 * registered it with the manager. A duration that is not above 0, NaN included, makes the
 * constructor throw.
 */
using System.Numerics;
using Keel;

namespace Lumen.Foundation;

/// <summary>Makes tweens of each value kind.</summary>
public static class LuTween
{
    public static LuTweenObject<float, LuEmptyOptions, FloatEvaluator> Create(float from, float to, float duration) =>
        new(from, to, duration);

    /// <summary>
    /// Whole-number arguments choose this overload, so Create(0, 1, 1) jumps from 0 to 1 without
    /// fractions between.
    /// </summary>
    public static LuTweenObject<int, LuEmptyOptions, IntEvaluator> Create(int from, int to, float duration) =>
        new(from, to, duration);

    public static LuTweenObject<Vector2, LuEmptyOptions, Vector2Evaluator> Create(
        Vector2 from, Vector2 to, float duration) => new(from, to, duration);

    public static LuTweenObject<Vector3, LuEmptyOptions, Vector3Evaluator> Create(
        Vector3 from, Vector3 to, float duration) => new(from, to, duration);

    public static LuTweenObject<Vector4, LuEmptyOptions, Vector4Evaluator> Create(
        Vector4 from, Vector4 to, float duration) => new(from, to, duration);

    public static LuTweenObject<Color, LuEmptyOptions, ColorEvaluator> Create(Color from, Color to, float duration) =>
        new(from, to, duration);

    public static LuTweenObject<Quaternion, LuEmptyOptions, QuaternionEvaluator> Create(
        Quaternion from, Quaternion to, float duration) => new(from, to, duration);

    public static LuTweenObject<Rect, LuEmptyOptions, RectEvaluator> Create(Rect from, Rect to, float duration) =>
        new(from, to, duration);

    public static LuTweenObject<double, LuEmptyOptions, DoubleEvaluator> Create(
        double from, double to, float duration) => new(from, to, duration);

    /// <summary>
    /// Cuts toward zero: 0 to 10 at progress 0.99 gives 9, where the int overload gives 10.
    /// </summary>
    public static LuTweenObject<long, LuEmptyOptions, LongEvaluator> Create(long from, long to, float duration) =>
        new(from, to, duration);
}
