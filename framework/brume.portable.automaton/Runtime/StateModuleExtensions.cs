namespace Brume.Automaton;

/// <summary>What a module can learn from its machine.</summary>
public static class StateModuleExtensions
{
    public static TContext GetContext<TContext>(this StateModuleWith.IInjectStateMachine<TContext> self)
        where TContext : class? => self.OwnedStateMachine.Context;
}
