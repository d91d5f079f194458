using Brume.Collections;

namespace Brume.Automaton;

public abstract partial class StateMachineBase
{
    /// <summary>A state with its place in the hierarchy, its transitions and its modules.</summary>
    protected struct StateEntry(StringId name, IState state)
    {
        public static readonly StateEntry Invalid = new(StringId.Invalid, InvalidState.Instance);

        public readonly StringId Name = name;
        public readonly IState State = state;
        public EnumBitSet32<StateEntryFlag> Flags;
        public StateId ParentId;

        /// <summary>Worked out when the machine starts, and not again.</summary>
        public byte Depth;

        public ValueList<TransitionEntry> Transitions;
        public ValueList<ModuleEntry> Modules;

        public readonly StateId Id => State.Id;

        public readonly bool IsValid => Id.IsValid;

        public readonly bool HasParent => ParentId.IsValid;

        public readonly bool IsActive => Flags[StateEntryFlag.IsActive];
    }

    /// <summary>A transition with its target.</summary>
    protected struct TransitionEntry(ITransition transition, StateId to)
    {
        public readonly ITransition Transition = transition;
        public readonly StateId To = to;
        public EnumBitSet32<TransitionEntryFlag> Flags;
    }

    /// <summary>A module of a state.</summary>
    protected struct ModuleEntry(IStateModule module)
    {
        public readonly IStateModule Module = module;
        public EnumBitSet32<ModuleEntryFlag> Flags;
    }

    /// <summary>The current state of every machine that has none. It is shared, so it keeps and does nothing.</summary>
    private sealed class InvalidState : IState
    {
        public static readonly InvalidState Instance = new();

        public StateId Id
        {
            get => StateId.Invalid;
            set { }
        }

        public void OnEnter() { }

        public void OnUpdate() { }

        public void OnExit() { }
    }
}
