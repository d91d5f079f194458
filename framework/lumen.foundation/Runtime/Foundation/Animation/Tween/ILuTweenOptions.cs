namespace Lumen.Foundation;

/// <summary>Marks the types that carry a tween's options to its evaluator.</summary>
#pragma warning disable CA1040 // A marker: evaluators are constrained by it, and it has nothing to say.
public interface ILuTweenOptions
#pragma warning restore CA1040
{
}
