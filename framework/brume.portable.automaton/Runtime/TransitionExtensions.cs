namespace Brume.Automaton;

/// <summary>What a transition can learn about its place in the machine.</summary>
public static class TransitionExtensions
{
    /// <summary>The id of the source state.</summary>
    public static StateId GetStateId(this ITransition self) => new(self.Id >>> 16);

    extension<TContext>(TransitionWith.IInjectStateMachine<TContext> self) where TContext : class?
    {
        /// <summary>The source state.</summary>
        public IState GetState() => self.OwnedStateMachine.GetState(self.GetStateId());

        public StateId GetTransitionTo() => self.OwnedStateMachine.GetTransitionTo(self);

        public bool IsOnceEntered() => self.OwnedStateMachine.IsOnceEntered(self.GetStateId());

        public TContext GetContext() => self.OwnedStateMachine.Context;
    }
}
