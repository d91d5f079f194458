/*
 * Builds the machine up: states go into _entries, and transitions and modules into the entry of
 * their state. On the way in, the Internal methods test for optional interfaces and record the
 * answers as flags, which the running, messaging and disposing code reads to skip work that does
 * not apply. States come first, because the other calls look theirs up by id or name and throw if
 * it is missing.
 */
using Brume.Messaging;

namespace Brume.Automaton;

public abstract partial class StateMachineBase
{
    public TState AddState<TState>(TState state) where TState : class, IState =>
        AddState(state is StateWith.IDefaultName named ? named.DefaultName : StringId.Invalid, state);

    /// <summary>A name that is taken is refused, but the state stays in the machine under its id.</summary>
    public TState AddState<TState>(StringId name, TState state) where TState : class, IState
    {
        // Entry 0 is taken by the placeholder, so the first state gets 1, and the id is also the
        // index of the entry added next.
        state.Id = new StateId(_entries.Count);
        AddStateInternal(ref _entries.Add(new StateEntry(name, state)), state);
        if (name.IsValid)
            (_nameToState ??= []).Add(name, state);
        return state;
    }

    /// <summary>An invalid parent makes the child a top-level state.</summary>
    public void SetParentState(StateId childId, StateId parentId)
    {
        // Id 0 passes, because entry 0 exists. Depths are worked out once, at the start, so
        // parents belong before the first change of state.
        RequireState(parentId);
        GetStateEntry(childId).ParentId = parentId;
    }

    /// <summary>An empty parent name makes the child a top-level state.</summary>
    public void SetParentState(StringId childName, StringId parentName) =>
        SetParentState(GetStateId(childName), parentName.IsValid ? GetStateId(parentName) : StateId.Invalid);

    public void AddTransition(StateId from, StateId to, ITransition transition)
    {
        ref var entry = ref GetStateEntry(from);
        var transitionEntry = new TransitionEntry(transition, to);
        // The low half is the index the entry is about to get: the third transition of state 3
        // gets (3 << 16) | 2 = 196610, and GetTransitionTo reads the 2 back. The id is kept in the
        // transition, so an instance added twice knows only its last place.
        transition.Id = (from.Value << 16) | entry.Transitions.Count;
        AddTransitionInternal(ref entry, to, ref transitionEntry);
        entry.Transitions.Add(ref transitionEntry);
    }

    public void AddTransition(StringId from, StringId to, ITransition transition) =>
        AddTransition(GetStateId(from), GetStateId(to), transition);

    /// <summary>
    /// A module added to a state that has already been entered gets no OnEnter until the state is
    /// entered again.
    /// </summary>
    public TModule AddModule<TModule>(StateId stateId, TModule module) where TModule : class, IStateModule
    {
        ref var entry = ref GetStateEntry(stateId);
        var moduleEntry = new ModuleEntry(module);
        AddModuleInternal(ref entry, ref moduleEntry);
        entry.Modules.Add(ref moduleEntry);
        return module;
    }

    public TModule AddModule<TModule>(StringId stateName, TModule module) where TModule : class, IStateModule =>
        AddModule(GetStateId(stateName), module);

    /// <summary>
    /// An override has to call the base, or Dispose and OnMessage can pass over the state.
    /// </summary>
    protected virtual void AddStateInternal<TState>(ref StateEntry entry, TState state) where TState : class, IState
    {
        if (state is IDisposable)
            _flags.Set(StateMachineFlag.EitherStateIsIDisposable);

        if (state is IMessageReceiver)
        {
            _flags.Set(StateMachineFlag.EitherStateIsIMessageReceiver);
            entry.Flags.Set(StateEntryFlag.StateIsIMessageReceiver);
        }
    }

    /// <summary>
    /// Enter and exit handlers are looked up state by state, so they need no flag on the machine.
    /// Receivers get one, which lets OnMessage skip the whole walk.
    /// </summary>
    protected virtual void AddTransitionInternal(ref StateEntry entry, StateId to, ref TransitionEntry transitionEntry)
    {
        if (transitionEntry.Transition is TransitionWith.IEnterHandler)
        {
            entry.Flags.Set(StateEntryFlag.EitherTransitionIsIEnterHandler);
            transitionEntry.Flags.Set(TransitionEntryFlag.TransitionIsIEnterHandler);
        }

        if (transitionEntry.Transition is TransitionWith.IExitHandler)
        {
            entry.Flags.Set(StateEntryFlag.EitherTransitionIsIExitHandler);
            transitionEntry.Flags.Set(TransitionEntryFlag.TransitionIsIExitHandler);
        }

        if (transitionEntry.Transition is IMessageReceiver)
        {
            _flags.Set(StateMachineFlag.EitherTransitionIsIMessageReceiver);
            entry.Flags.Set(StateEntryFlag.EitherTransitionIsIMessageReceiver);
            transitionEntry.Flags.Set(TransitionEntryFlag.TransitionIsIMessageReceiver);
        }
    }

    protected virtual void AddModuleInternal(ref StateEntry entry, ref ModuleEntry moduleEntry)
    {
        if (moduleEntry.Module is IMessageReceiver)
        {
            _flags.Set(StateMachineFlag.EitherStateModuleIsIMessageReceiver);
            entry.Flags.Set(StateEntryFlag.EitherStateModuleIsIMessageReceiver);
            moduleEntry.Flags.Set(ModuleEntryFlag.ModuleIsIMessageReceiver);
        }
    }
}
