/*
 * Turns up to three delegates into a state: each is stored at construction and called, with the
 * state itself, by the matching callback.
 */
namespace Brume.Automaton;

/// <summary>A state made of delegates, each of which receives the state.</summary>
public sealed class AnonymousState<TContext>(
    Action<AnonymousState<TContext>>? onEnter,
    Action<AnonymousState<TContext>>? onUpdate,
    Action<AnonymousState<TContext>>? onExit) : StateMachine<TContext>.State where TContext : class?
{
    /// <summary>
    /// Takes the place of a delegate given as null, so the callbacks can call without a check.
    /// </summary>
    private static readonly Action<AnonymousState<TContext>> s_nop = _ => { };

    private readonly Action<AnonymousState<TContext>> _onEnter = onEnter ?? s_nop;
    private readonly Action<AnonymousState<TContext>> _onUpdate = onUpdate ?? s_nop;
    private readonly Action<AnonymousState<TContext>> _onExit = onExit ?? s_nop;

    public override void OnEnter() => _onEnter(this);

    public override void OnUpdate() => _onUpdate(this);

    public override void OnExit() => _onExit(this);
}
