namespace Brume.Automaton;

/// <summary>What a state module can opt in to.</summary>
public static class StateModuleWith
{
    /// <summary>Is handed its machine when it is added to one with this very context type.</summary>
    public interface IInjectStateMachine<TContext> : IStateModule where TContext : class?
    {
        StateMachine<TContext> OwnedStateMachine { get; set; }
    }
}
