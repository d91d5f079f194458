namespace Brume.Automaton;

/// <summary>A condition, asked on each update of its source state, on which the machine moves to a target.</summary>
public interface ITransition
{
    /// <summary>Written by the machine: the source's id in the upper 16 bits, the place in its list below.</summary>
    int Id { get; set; }

    bool CanTransit();
}
