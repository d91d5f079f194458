/*
 * Moves a three-part vector in a straight line, its length following from the parts, not blended
 * itself.
 */
using System.Numerics;

namespace Lumen.Foundation;

/// <summary>Three-part vectors, part by part.</summary>
public readonly struct Vector3Evaluator : ILuTweenEvaluator<Vector3, LuEmptyOptions>
{
    public Vector3 Evaluate(in Vector3 start, in Vector3 end, in LuEmptyOptions options, float time) =>
        start + (end - start) * time;
}
