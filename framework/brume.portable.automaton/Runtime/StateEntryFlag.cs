namespace Brume.Automaton;

/// <summary>Bit positions of what a machine knows about one state.</summary>
public enum StateEntryFlag
{
    StateIsIMessageReceiver,
    EitherTransitionIsIEnterHandler,
    EitherTransitionIsIExitHandler,
    EitherTransitionIsIMessageReceiver,
    EitherStateModuleIsIMessageReceiver,
    IsActive,
    IsOnceEntered,
}
