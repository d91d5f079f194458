/*
 * Adds a typed context to the base machine, hands the machine to the objects that ask for it, and
 * ties message dispatchers to the depth of the active states. The add overrides run the base step
 * first and then set OwnedStateMachine. The dispatcher array is created on the first request, and
 * from then on messages, exits and disposal use it too.
 */
using Brume.Messaging;

namespace Brume.Automaton;

/// <summary>
/// A machine whose states, transitions and modules can reach it and its context. It keeps one message dispatcher per
/// depth, which is emptied when the state at that depth is exited.
/// </summary>
public partial class StateMachine<TContext>(TContext context, int capacity = 0) : StateMachineBase(capacity)
    where TContext : class?
{
    /// <summary>
    /// Stays null until a scoped dispatcher is requested, and a slot stays null until its depth is
    /// asked for, so readers check both.
    /// </summary>
    private MessageDispatcher<TContext>?[]? _scopedDispatchers;

    public TContext Context { get; } = context;

    /// <summary>What no state handles goes to the scoped dispatchers, deepest first.</summary>
    public override bool OnMessage(object? sender, Message message) =>
        base.OnMessage(sender, message)
        || (_scopedDispatchers is not null
            && DispatchScopedDispatchers(_scopedDispatchers, CurrentEntry.Depth, sender, message));

    public override void Dispose()
    {
        foreach (var dispatcher in _scopedDispatchers ?? [])
            dispatcher?.Reset();
        base.Dispose();
    }

    internal MessageDispatcher<TContext> GetScopedDispatcher(IState state)
    {
        // Depths run from 0 to MaxDepth inclusive, so a MaxDepth of 2 needs 3 slots.
        _scopedDispatchers ??= new MessageDispatcher<TContext>?[MaxDepth + 1];
        // The slot is chosen by depth and not by state, so siblings reuse the same dispatcher one
        // after the other.
        return _scopedDispatchers[GetStateEntry(state.Id).Depth] ??= new MessageDispatcher<TContext>(Context);
    }

    protected override void AddStateInternal<TState>(ref StateEntry entry, TState state)
    {
        base.AddStateInternal(ref entry, state);
        if (state is StateWith.IInjectStateMachine<TContext> owned)
            owned.OwnedStateMachine = this;
    }

    protected override void AddTransitionInternal(ref StateEntry entry, StateId to, ref TransitionEntry transitionEntry)
    {
        base.AddTransitionInternal(ref entry, to, ref transitionEntry);
        if (transitionEntry.Transition is TransitionWith.IInjectStateMachine<TContext> owned)
            owned.OwnedStateMachine = this;
    }

    protected override void AddModuleInternal(ref StateEntry entry, ref ModuleEntry moduleEntry)
    {
        base.AddModuleInternal(ref entry, ref moduleEntry);
        if (moduleEntry.Module is StateModuleWith.IInjectStateMachine<TContext> owned)
            owned.OwnedStateMachine = this;
    }

    protected override void DoExit(ref StateEntry entry, StateId rootId)
    {
        // The entry is passed by reference, so its depth is copied before the base exit works on
        // it. The reset comes last, which leaves the dispatchers filled while the base exit runs.
        var exitDepth = entry.Depth;
        base.DoExit(ref entry, rootId);
        if (_scopedDispatchers is not null)
            ResetScopedDispatchersOnExit(_scopedDispatchers, exitDepth, rootId);
    }
}
