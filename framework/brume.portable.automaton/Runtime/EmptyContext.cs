namespace Brume.Automaton;

/// <summary>The context of the machines that need none.</summary>
public sealed class EmptyContext
{
    public static EmptyContext Value { get; } = new();
}
