using Brume.Collections;
using Brume.Messaging;

namespace Brume.Automaton;

/// <summary>
/// A hierarchical state machine: one state is current, and it and its ancestors are active. It starts with its first
/// change of state, runs on the caller's thread, and allocates nothing while it runs. Parents must form a tree.
/// </summary>
public abstract partial class StateMachineBase : IDisposable, IMessageReceiver
{
    // Indexed by state id. Entry 0 stands for "no state", and is the parent of every top-level state.
    private ValueList<StateEntry> _entries;
    private Dictionary<StringId, IState>? _nameToState;
    private EnumBitSet32<StateMachineFlag> _flags;
    private StateId _currentStateId;
    private int _maxDepth;

    protected StateMachineBase(int capacity = 0)
    {
        _entries = new ValueList<StateEntry>(capacity + 1);
        _entries.Add(StateEntry.Invalid);
    }

    public bool IsRunning => _flags[StateMachineFlag.IsRunning];

    /// <summary>During a change it is the old state for the exits, and already the target for the enters.</summary>
    public StateId CurrentStateId => _currentStateId;

    /// <summary>Before the first change this is a state that does nothing, not null.</summary>
    public IState CurrentState => CurrentEntry.State;

    public StringId CurrentStateName => CurrentEntry.Name;

    protected int MaxDepth => _maxDepth;

    protected ref StateEntry CurrentEntry => ref At(_currentStateId);

    public IState GetState(StateId id) => GetStateEntry(id).State;

    /// <summary>Null for an unknown name. Every other operation refuses one.</summary>
    public IState? GetState(StringId name) => _nameToState?.GetValueOrDefault(name);

    public StringId GetStateName(StateId id) => GetStateEntry(id).Name;

    public bool HasParentState(StateId id) => GetStateEntry(id).HasParent;

    public IState? GetParentState(StateId id) => HasParentState(id) ? GetState(At(id).ParentId) : null;

    public IState? GetParentState(StringId name) => GetParentState(GetStateId(name));

    public StateId GetTransitionTo(ITransition transition) =>
        GetStateEntry(transition.GetStateId()).Transitions[(ushort)transition.Id].To;

    public bool IsActiveState(StateId id) => GetStateEntry(id).IsActive;

    public bool IsActiveState(StringId name) => IsActiveState(GetStateId(name));

    public bool IsOnceEntered(StateId id) => GetStateEntry(id).Flags[StateEntryFlag.IsOnceEntered];

    public TModule? GetModule<TModule>(StateId stateId) where TModule : class, IStateModule
    {
        var (modules, count) = GetStateEntry(stateId).Modules;
        foreach (var entry in modules.AsSpan(0, count))
        {
            if (entry.Module is TModule module)
                return module;
        }

        return null;
    }

    public TModule? GetModule<TModule>(StringId stateName) where TModule : class, IStateModule =>
        GetModule<TModule>(GetStateId(stateName));

    public TModule[] GetModules<TModule>(StateId stateId) where TModule : class, IStateModule
    {
        var result = new List<TModule>();
        GetModules(stateId, result);
        return [.. result];
    }

    public TModule[] GetModules<TModule>(StringId stateName) where TModule : class, IStateModule =>
        GetModules<TModule>(GetStateId(stateName));

    /// <summary>Appends to <paramref name="result"/>.</summary>
    public void GetModules<TModule>(StateId stateId, List<TModule> result) where TModule : class, IStateModule
    {
        var (modules, count) = GetStateEntry(stateId).Modules;
        foreach (var entry in modules.AsSpan(0, count))
        {
            if (entry.Module is TModule module)
                result.Add(module);
        }
    }

    /// <summary>Appends to <paramref name="result"/>.</summary>
    public void GetModules<TModule>(StringId stateName, List<TModule> result) where TModule : class, IStateModule =>
        GetModules(GetStateId(stateName), result);

    /// <summary>Disposes the states without exiting them. The empty machine can be built up again.</summary>
    public virtual void Dispose()
    {
        if (_flags[StateMachineFlag.EitherStateIsIDisposable])
        {
            for (var i = 1; i < _entries.Count; i++)
                (_entries[i].State as IDisposable)?.Dispose();
        }

        _flags.Reset();
        _entries.Resize(1);
        _nameToState = null;
        _currentStateId = _requestedStateId = StateId.Invalid;
    }

    internal StateId GetStateId(StringId name) =>
        GetState(name)?.Id ?? throw new KeyNotFoundException($"The machine has no state named '{name}'.");

    protected ref StateEntry GetStateEntry(StateId id)
    {
        RequireState(id);
        return ref At(id);
    }

    private void RequireState(StateId id)
    {
        if (id.Value >= _entries.Count)
            throw new ArgumentOutOfRangeException(nameof(id), $"The machine has no state with the id {id}.");
    }

    // A callback may add states, which moves the entries: walks hold on to ids, never to references.
    private ref StateEntry At(StateId id) => ref _entries[id.Value];
}
