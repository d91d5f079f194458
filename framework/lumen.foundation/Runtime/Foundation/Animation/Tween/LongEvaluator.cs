namespace Lumen.Foundation;

/// <summary>Longs, worked out in double precision and cut toward zero.</summary>
public readonly struct LongEvaluator : ILuTweenEvaluator<long, LuEmptyOptions>
{
    public long Evaluate(in long start, in long end, in LuEmptyOptions options, float time) =>
        (long)(start + (end - start) * (double)time);
}
