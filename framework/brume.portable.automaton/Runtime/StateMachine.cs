namespace Brume.Automaton;

/// <summary>A machine whose states need no shared context.</summary>
public class StateMachine(int capacity = 0) : StateMachine<EmptyContext>(EmptyContext.Value, capacity);
