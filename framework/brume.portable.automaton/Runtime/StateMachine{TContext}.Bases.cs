namespace Brume.Automaton;

// Each OwnedStateMachine is set when its object is added, which is before any of its callbacks can run.
public partial class StateMachine<TContext>
{
    /// <summary>A state that knows its machine and overrides only the callbacks it needs.</summary>
    public abstract class State : StateWith.IInjectStateMachine<TContext>
    {
        public StateId Id { get; set; }

        public StateMachine<TContext> OwnedStateMachine { get; set; } = null!;

        StateMachineBase StateWith.IInjectStateMachine.OwnedStateMachine => OwnedStateMachine;

        public virtual void OnEnter() { }

        public virtual void OnUpdate() { }

        public virtual void OnExit() { }
    }

    /// <summary>A state that is named by a member of an enumeration.</summary>
    public abstract class State<TNameId> : State where TNameId : struct, Enum
    {
        private TNameId? _nameId;

        public TNameId GetNameId() => _nameId ??= OwnedStateMachine.GetStateNameId<TNameId>(Id);
    }

    /// <summary>A transition that knows its machine.</summary>
    public abstract class Transition : TransitionWith.IInjectStateMachine<TContext>
    {
        public int Id { get; set; }

        public StateMachine<TContext> OwnedStateMachine { get; set; } = null!;

        public virtual bool CanTransit() => false;
    }

    /// <summary>A module that knows its machine and overrides only the callbacks it needs.</summary>
    public abstract class StateModule : StateModuleWith.IInjectStateMachine<TContext>
    {
        public StateMachine<TContext> OwnedStateMachine { get; set; } = null!;

        public virtual void OnEnter() { }

        public virtual void OnUpdate() { }

        public virtual void OnExit() { }
    }
}
