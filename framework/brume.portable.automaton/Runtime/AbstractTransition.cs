namespace Brume.Automaton;

/// <summary>The base of transitions that need nothing of their machine, and so fit any.</summary>
public abstract class AbstractTransition : ITransition
{
    public int Id { get; set; }

    public abstract bool CanTransit();
}
