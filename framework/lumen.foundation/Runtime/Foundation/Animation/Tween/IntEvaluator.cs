namespace Lumen.Foundation;

/// <summary>Ints, worked out in single precision and rounded to the nearest, a half to the even neighbour.</summary>
public readonly struct IntEvaluator : ILuTweenEvaluator<int, LuEmptyOptions>
{
    public int Evaluate(in int start, in int end, in LuEmptyOptions options, float time)
    {
        var value = (float)start + ((float)end - start) * time;
        return (int)Math.Round((double)value, MidpointRounding.ToEven);
    }
}
