/*
 * Gives a state shorthand calls on the machine that owns it. The calls end in OwnedStateMachine,
 * with the state's own Id filled in where one is needed, so the state must have been added first:
 * adding writes that Id. Overloads that take a name or an enum member convert it and pass it on.
 * The second block holds what depends on the type of the context.
 */
using Brume.Messaging;

namespace Brume.Automaton;

/// <summary>Lets a state act on its own machine, whether or not it is the current one.</summary>
public static class StateExtensions
{
    extension(StateWith.IInjectStateMachine self)
    {
        public StringId GetName() => self.OwnedStateMachine.GetStateName(self.Id);

        public bool HasParent() => self.OwnedStateMachine.HasParentState(self.Id);

        public IState? GetParent() => self.OwnedStateMachine.GetParentState(self.Id);

        // The flag is set at the end of entering, so this is still false during the state's first
        // OnEnter.
        public bool IsOnceEntered() => self.OwnedStateMachine.IsOnceEntered(self.Id);

        public void SetParent(StateId parentId) => self.OwnedStateMachine.SetParentState(self.Id, parentId);

        public void SetParent(IState? parent) => self.OwnedStateMachine.SetParentState(self, parent);

        /// <summary>A name that no state carries makes this a top-level state.</summary>
        public void SetParent(StringId parentName) => self.SetParent(self.OwnedStateMachine.GetState(parentName));

        // Goes through the name overload, so a member that matches no state gives a top-level
        // state, not an exception.
        public void SetParent<TNameId>(TNameId parentNameId) where TNameId : struct, Enum =>
            self.SetParent(parentNameId.ToStringId());

        // Only the source is checked now. The target id is checked when the transition fires and
        // changes the state.
        public void AddTransition(StateId to, ITransition transition) =>
            self.OwnedStateMachine.AddTransition(self.Id, to, transition);

        // Only the target's Id is used, so the target must already be in this same machine: state
        // 2 of another machine would be taken for state 2 here.
        public void AddTransition(IState to, ITransition transition) => self.AddTransition(to.Id, transition);

        // The name is resolved at once, so the target must have been added before; an unknown name
        // throws KeyNotFoundException.
        public void AddTransition(StringId to, ITransition transition) =>
            self.AddTransition(self.OwnedStateMachine.GetStateId(to), transition);

        public void AddTransition<TNameId>(TNameId to, ITransition transition) where TNameId : struct, Enum =>
            self.AddTransition(to.ToStringId(), transition);

        // Immediately completes the change before the call returns, so a state that calls this
        // from its own callback may already be exited when its next line runs.
        public void ChangeState(StateId target, ChangeStateTiming timing = ChangeStateTiming.Immediately) =>
            self.OwnedStateMachine.ChangeState(target, timing);

        public void ChangeState(IState target, ChangeStateTiming timing = ChangeStateTiming.Immediately) =>
            self.OwnedStateMachine.ChangeState(target, timing);

        public void ChangeState(StringId target, ChangeStateTiming timing = ChangeStateTiming.Immediately) =>
            self.OwnedStateMachine.ChangeState(target, timing);

        public void ChangeState<TNameId>(TNameId target, ChangeStateTiming timing = ChangeStateTiming.Immediately)
            where TNameId : struct, Enum => self.OwnedStateMachine.ChangeState(target, timing);

        // A module added in the state's own OnEnter is still entered in that pass, because modules
        // are entered after the state.
        public TModule AddModule<TModule>(TModule module) where TModule : class, IStateModule =>
            self.OwnedStateMachine.AddModule(self.Id, module);

        // Gives the first match in the order of adding, or null when there is none.
        public TModule? GetModule<TModule>() where TModule : class, IStateModule =>
            self.OwnedStateMachine.GetModule<TModule>(self.Id);

        public TModule[] GetModules<TModule>() where TModule : class, IStateModule =>
            self.OwnedStateMachine.GetModules<TModule>(self.Id);

        public void GetModules<TModule>(List<TModule> result) where TModule : class, IStateModule =>
            self.OwnedStateMachine.GetModules(self.Id, result);
    }

    extension<TContext>(StateWith.IInjectStateMachine<TContext> self) where TContext : class?
    {
        public TContext GetContext() => self.OwnedStateMachine.Context;

        /// <summary>Its handlers go when this state is exited. Ask only once the machine has started.</summary>
        public MessageDispatcher<TContext> GetScopedDispatcher() => self.OwnedStateMachine.GetScopedDispatcher(self);

        public void AddTransition(StateId to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.OwnedStateMachine.AddTransition(self.Id, to, canTransit);

        public void AddTransition(IState to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.AddTransition(to.Id, canTransit);

        public void AddTransition(StringId to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.AddTransition(self.OwnedStateMachine.GetStateId(to), canTransit);

        public void AddTransition<TNameId>(TNameId to, Predicate<AnonymousTransition<TContext>> canTransit)
            where TNameId : struct, Enum => self.AddTransition(to.ToStringId(), canTransit);
    }
}
