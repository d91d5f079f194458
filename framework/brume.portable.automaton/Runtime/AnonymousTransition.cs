/*
 * Adapts a predicate to a transition: each CanTransit call asks the predicate again and passes it
 * the transition itself.
 */
namespace Brume.Automaton;

/// <summary>A transition whose condition is a delegate.</summary>
public sealed class AnonymousTransition<TContext>(Predicate<AnonymousTransition<TContext>> canTransit)
    : StateMachine<TContext>.Transition where TContext : class?
{
    private readonly Predicate<AnonymousTransition<TContext>> _canTransit = canTransit;

    public override bool CanTransit() => _canTransit(this);
}
