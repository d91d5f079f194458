/*
 * Moves a double along a straight line; 10 to 20 at progress 1.5 gives 25.
 */
namespace Lumen.Foundation;

/// <summary>Doubles, in double precision.</summary>
public readonly struct DoubleEvaluator : ILuTweenEvaluator<double, LuEmptyOptions>
{
    public double Evaluate(in double start, in double end, in LuEmptyOptions options, float time) =>
        start + (end - start) * time;
}
