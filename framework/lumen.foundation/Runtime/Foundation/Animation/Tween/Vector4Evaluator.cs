/*
 * Applies one progress to all four parts, so they reach the end together and overshoot together.
 */
using System.Numerics;

namespace Lumen.Foundation;

/// <summary>Four-part vectors, part by part.</summary>
public readonly struct Vector4Evaluator : ILuTweenEvaluator<Vector4, LuEmptyOptions>
{
    public Vector4 Evaluate(in Vector4 start, in Vector4 end, in LuEmptyOptions options, float time) =>
        start + (end - start) * time;
}
