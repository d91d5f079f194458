namespace Brume.Automaton;

/// <summary>Bit positions of what a machine knows about one transition.</summary>
public enum TransitionEntryFlag
{
    TransitionIsIEnterHandler,
    TransitionIsIExitHandler,
    TransitionIsIMessageReceiver,
}
