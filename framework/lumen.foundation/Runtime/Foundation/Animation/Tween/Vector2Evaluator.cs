/*
 * Moves a two-part vector along the straight line to its end; progress above 1 carries it past.
 */
using System.Numerics;

namespace Lumen.Foundation;

/// <summary>Two-part vectors, part by part.</summary>
public readonly struct Vector2Evaluator : ILuTweenEvaluator<Vector2, LuEmptyOptions>
{
    public Vector2 Evaluate(in Vector2 start, in Vector2 end, in LuEmptyOptions options, float time) =>
        start + (end - start) * time;
}
