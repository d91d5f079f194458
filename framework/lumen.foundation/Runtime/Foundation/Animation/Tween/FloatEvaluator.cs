/*
 * Moves a float along a straight line; rounding can leave progress 1 slightly off the end.
 */
namespace Lumen.Foundation;

/// <summary>Floats, in single precision.</summary>
public readonly struct FloatEvaluator : ILuTweenEvaluator<float, LuEmptyOptions>
{
    public float Evaluate(in float start, in float end, in LuEmptyOptions options, float time) =>
        start + (end - start) * time;
}
