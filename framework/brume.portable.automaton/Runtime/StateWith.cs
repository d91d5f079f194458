namespace Brume.Automaton;

/// <summary>What a state can opt in to.</summary>
public static class StateWith
{
    /// <summary>Supplies the name of a state that is added without one.</summary>
    public interface IDefaultName : IState
    {
        StringId DefaultName { get; }
    }

    /// <summary>Knows its machine.</summary>
    public interface IInjectStateMachine : IState
    {
        StateMachineBase OwnedStateMachine { get; }
    }

    /// <summary>Is handed its machine when it is added to one with this very context type.</summary>
    public interface IInjectStateMachine<TContext> : IInjectStateMachine where TContext : class?
    {
        new StateMachine<TContext> OwnedStateMachine { get; set; }
    }
}
