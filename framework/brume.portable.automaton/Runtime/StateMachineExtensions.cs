/*
 * Translates enumeration members, state objects and delegates into the ids and objects that the
 * machine's own methods take, and keeps no state itself. Enumeration members go in through
 * ToStringId and come back through ToEnum, so states are matched by name. The delegate overloads
 * narrow step by step: names become state ids, the delegate is wrapped in an anonymous state or
 * transition, and the result goes to the machine's own overload. Overloads that take a state
 * object read its Id at the moment of the call.
 */
namespace Brume.Automaton;

/// <summary>Addresses a machine's states by object or by enumeration member, and builds it from delegates.</summary>
public static class StateMachineExtensions
{
    public static IState? GetState<TNameId>(this StateMachineBase self, TNameId nameId) where TNameId : struct, Enum =>
        self.GetState(nameId.ToStringId());

    /// <summary>
    /// Goes from id to name to enumeration member, so TNameId has to be the enumeration the state
    /// was named from.
    /// </summary>
    public static TNameId GetStateNameId<TNameId>(this StateMachineBase self, StateId id)
        where TNameId : struct, Enum => self.GetStateName(id).ToEnum<TNameId>();

    public static IState? GetParentState<TNameId>(this StateMachineBase self, TNameId nameId)
        where TNameId : struct, Enum => self.GetParentState(nameId.ToStringId());

    /// <summary>
    /// This is a plain cast: a current state of another type throws InvalidCastException rather
    /// than giving null.
    /// </summary>
    public static TState GetCurrentState<TState>(this StateMachineBase self) where TState : class, IState =>
        (TState)self.CurrentState;

    public static TNameId GetCurrentStateNameId<TNameId>(this StateMachineBase self) where TNameId : struct, Enum =>
        self.CurrentStateName.ToEnum<TNameId>();

    public static bool IsActiveState<TNameId>(this StateMachineBase self, TNameId nameId)
        where TNameId : struct, Enum => self.IsActiveState(nameId.ToStringId());

    public static TState AddState<TState, TNameId>(this StateMachineBase self, TNameId nameId, TState state)
        where TState : class, IState where TNameId : struct, Enum => self.AddState(nameId.ToStringId(), state);

    /// <summary>
    /// A null parent is passed on as StateId.Invalid, which is how a caller asks for no parent.
    /// </summary>
    public static void SetParentState(this StateMachineBase self, IState child, IState? parent) =>
        self.SetParentState(child.Id, parent?.Id ?? StateId.Invalid);

    public static void SetParentState<TNameId>(this StateMachineBase self, TNameId childNameId, TNameId parentNameId)
        where TNameId : struct, Enum => self.SetParentState(childNameId.ToStringId(), parentNameId.ToStringId());

    public static void AddTransition(this StateMachineBase self, IState from, IState to, ITransition transition) =>
        self.AddTransition(from.Id, to.Id, transition);

    public static void AddTransition<TNameId>(
        this StateMachineBase self, TNameId from, TNameId to, ITransition transition) where TNameId : struct, Enum =>
        self.AddTransition(from.ToStringId(), to.ToStringId(), transition);

    public static void ChangeState(
        this StateMachineBase self, IState state, ChangeStateTiming timing = ChangeStateTiming.Immediately) =>
        self.ChangeState(state.Id, timing);

    public static void ChangeState<TNameId>(
        this StateMachineBase self, TNameId nameId, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        where TNameId : struct, Enum => self.ChangeState(nameId.ToStringId(), timing);

    extension<TContext>(StateMachine<TContext> self) where TContext : class?
    {
        // The state gets StringId.Invalid as its name, so callers reach it through the returned
        // object or its Id.
        public AnonymousState<TContext> AddState(
            Action<AnonymousState<TContext>>? onEnter,
            Action<AnonymousState<TContext>>? onUpdate = null,
            Action<AnonymousState<TContext>>? onExit = null) =>
            self.AddState(StringId.Invalid, onEnter, onUpdate, onExit);

        // The other two delegate overloads end here. Any of the callbacks may be null, and the
        // wrapper is returned so that the caller can keep it for transitions.
        public AnonymousState<TContext> AddState(
            StringId name,
            Action<AnonymousState<TContext>>? onEnter,
            Action<AnonymousState<TContext>>? onUpdate = null,
            Action<AnonymousState<TContext>>? onExit = null) =>
            self.AddState(name, new AnonymousState<TContext>(onEnter, onUpdate, onExit));

        public AnonymousState<TContext> AddState<TNameId>(
            TNameId nameId,
            Action<AnonymousState<TContext>>? onEnter,
            Action<AnonymousState<TContext>>? onUpdate = null,
            Action<AnonymousState<TContext>>? onExit = null) where TNameId : struct, Enum =>
            self.AddState(nameId.ToStringId(), onEnter, onUpdate, onExit);

        // The other predicate overloads end here. Each call wraps the predicate in a new
        // transition object, even when the same delegate is passed twice.
        public void AddTransition(StateId from, StateId to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.AddTransition(from, to, new AnonymousTransition<TContext>(canTransit));

        public void AddTransition(IState from, IState to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.AddTransition(from.Id, to.Id, canTransit);

        // Names are resolved to ids once, during this call, and the transition is stored by id.
        public void AddTransition(StringId from, StringId to, Predicate<AnonymousTransition<TContext>> canTransit) =>
            self.AddTransition(self.GetStateId(from), self.GetStateId(to), canTransit);

        public void AddTransition<TNameId>(
            TNameId from, TNameId to, Predicate<AnonymousTransition<TContext>> canTransit)
            where TNameId : struct, Enum => self.AddTransition(from.ToStringId(), to.ToStringId(), canTransit);
    }
}
