namespace Lumen.Foundation;

/// <summary>Works out a tween's value between its start and its end at an eased progress, which may overshoot.</summary>
public interface ILuTweenEvaluator<TValue, TOptions>
    where TOptions : struct, ILuTweenOptions
{
    TValue Evaluate(in TValue start, in TValue end, in TOptions options, float time);
}
