namespace Brume.Automaton;

/// <summary>When a change of state is carried out.</summary>
public enum ChangeStateTiming
{
    /// <summary>Within the call. It drops a change that was left for later.</summary>
    Immediately,

    /// <summary>At the end of the change in progress, or else in the next update. The last request wins.</summary>
    Later,
}
