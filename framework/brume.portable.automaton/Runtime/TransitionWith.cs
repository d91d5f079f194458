namespace Brume.Automaton;

/// <summary>What a transition can opt in to.</summary>
public static class TransitionWith
{
    /// <summary>Is told after its source state has been entered.</summary>
    public interface IEnterHandler : ITransition
    {
        void OnEnter();
    }

    /// <summary>Is told before its source state is exited.</summary>
    public interface IExitHandler : ITransition
    {
        void OnExit();
    }

    /// <summary>Is told of both.</summary>
    public interface IEnterExitHandler : IEnterHandler, IExitHandler;

    /// <summary>Is handed its machine when it is added to one with this very context type.</summary>
    public interface IInjectStateMachine<TContext> : ITransition where TContext : class?
    {
        StateMachine<TContext> OwnedStateMachine { get; set; }
    }
}
