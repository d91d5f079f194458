namespace Brume.Automaton;

/// <summary>Bit positions of what a machine knows about itself, so that it can skip whole walks.</summary>
internal enum StateMachineFlag
{
    EitherStateIsIDisposable,
    EitherStateIsIMessageReceiver,
    EitherTransitionIsIMessageReceiver,
    EitherStateModuleIsIMessageReceiver,
    IsRunning,
}
