/*
 * Runs the machine. Update and ChangeState lead to ChangeImmediately, which moves to the target
 * and then works off a request left for later. Callbacks may call ChangeState at any step, so the
 * walks look entries up again by id, and _changeStateDepth counts the nesting. The first
 * ChangeState starts the machine; until then Update finds only the placeholder state.
 */
namespace Brume.Automaton;

public abstract partial class StateMachineBase
{
    private const int CircularReferenceDetectionBorder = 10;
    private const int InfinityChangeStateBorder = 10;

    private int _changeStateDepth;
    /// <summary>
    /// Invalid while nothing is pending.
    /// </summary>
    private StateId _requestedStateId;

    /// <summary>
    /// Exits up to the lowest active ancestor of the target, then enters down to the target. A change made from a
    /// callback runs to its end there, and the interrupted one goes on afterwards; nine may nest.
    /// </summary>
    public void ChangeState(StateId id, ChangeStateTiming timing = ChangeStateTiming.Immediately)
    {
        // Checked before anything else, so a refused id neither starts the machine nor replaces a
        // pending request.
        RequireState(id);
        if (!IsRunning)
            Start();

        if (timing == ChangeStateTiming.Later)
            _requestedStateId = id;
        else
            ChangeImmediately(id);
    }

    /// <inheritdoc cref="ChangeState(StateId, ChangeStateTiming)"/>
    public void ChangeState(StringId name, ChangeStateTiming timing = ChangeStateTiming.Immediately) =>
        ChangeState(GetStateId(name), timing);

    /// <summary>Updates the active states top down, then fires at most one transition, deepest first.</summary>
    public void Update()
    {
        ProcessRequests();
        UpdateDownTo(_currentStateId);
        // Requests made during the updates are carried out first, so the transitions asked next
        // are those of the new state.
        ProcessRequests();
        FireTransition();
    }

    /// <summary>Exits the entry's state and its ancestors below the root, deepest first.</summary>
    protected virtual void DoExit(ref StateEntry entry, StateId rootId)
    {
        // An interrupted walk can leave a state active that is no ancestor, so the root may never be met.
        for (var id = entry.Id; id != rootId && id.IsValid; id = At(id).ParentId)
            Exit(id);
    }

    private void Start()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            ConfirmDepth(ref _entries[i]);
            _maxDepth = Math.Max(_maxDepth, _entries[i].Depth);
        }

        _flags.Set(StateMachineFlag.IsRunning);
    }

    private void ConfirmDepth(ref StateEntry entry)
    {
        // Looks for the nearest ancestor that is top-level or has its depth already. With C under
        // B under A and C added first, B has a parent but no depth yet, so the walk reaches A in
        // two steps and C gets 0 + 2. The step limit ends the walk on a circle of parents.
        var ancestorId = entry.ParentId;
        for (var steps = 1; ancestorId.IsValid && steps <= CircularReferenceDetectionBorder; steps++)
        {
            ref var ancestor = ref At(ancestorId);
            if (!ancestor.HasParent || ancestor.Depth != 0)
            {
                entry.Depth = checked((byte)(ancestor.Depth + steps));
                return;
            }

            ancestorId = ancestor.ParentId;
        }
    }

    private void ChangeImmediately(StateId id)
    {
        try
        {
            if (++_changeStateDepth >= InfinityChangeStateBorder)
                throw new InvalidOperationException("ChangeState request may be infinite looping.");

            // Cleared before the move, so an older request is dropped while one made by the move's
            // callbacks survives for ProcessRequests.
            _requestedStateId = StateId.Invalid;
            if (id != _currentStateId)
                MoveTo(id);
            ProcessRequests();
        }
        finally
        {
            // Also runs when a callback throws; otherwise the count would stay raised and later
            // changes would reach the limit too early.
            _changeStateDepth--;
        }
    }

    private void ProcessRequests()
    {
        while (_requestedStateId is { IsValid: true } id)
        {
            // Cleared first, so a request refused by the nesting limit does not stay pending.
            _requestedStateId = StateId.Invalid;
            ChangeState(id);
        }
    }

    private void MoveTo(StateId targetId)
    {
        // With B and C under A and B current, a change to C stops at A, which is active: B is
        // exited, C is entered and A is left alone. An active target is its own root, so the
        // states below it are exited and nothing is entered.
        var rootId = targetId;
        while (rootId.IsValid && !At(rootId).IsActive)
            rootId = At(rootId).ParentId;

        if (rootId != _currentStateId)
            DoExit(ref CurrentEntry, rootId);
        _currentStateId = targetId;
        EnterDownTo(targetId, rootId);
    }

    private void EnterDownTo(StateId id, StateId rootId)
    {
        if (id == rootId || !id.IsValid)
            return;

        EnterDownTo(At(id).ParentId, rootId);
        // Set before OnEnter, so a change made from there already finds this state active.
        At(id).Flags.Set(StateEntryFlag.IsActive);
        At(id).State.OnEnter();
        ForEachModule(id, static module => module.OnEnter());
        if (At(id).Flags[StateEntryFlag.EitherTransitionIsIEnterHandler])
        {
            ForEachTransition<TransitionWith.IEnterHandler>(
                id, TransitionEntryFlag.TransitionIsIEnterHandler, static handler => handler.OnEnter());
        }

        At(id).Flags.Set(StateEntryFlag.IsOnceEntered);
    }

    private void Exit(StateId id)
    {
        if (At(id).Flags[StateEntryFlag.EitherTransitionIsIExitHandler])
        {
            ForEachTransition<TransitionWith.IExitHandler>(
                id, TransitionEntryFlag.TransitionIsIExitHandler, static handler => handler.OnExit());
        }

        ForEachModule(id, static module => module.OnExit());
        At(id).State.OnExit();
        At(id).Flags.Reset(StateEntryFlag.IsActive);
    }

    private void UpdateDownTo(StateId id)
    {
        if (At(id).HasParent)
        {
            // A parent's OnUpdate may change the state; the rest of the old branch is then not
            // updated.
            var stateBefore = _currentStateId;
            UpdateDownTo(At(id).ParentId);
            if (_currentStateId != stateBefore)
                return;
        }

        At(id).State.OnUpdate();
        ForEachModule(id, static module => module.OnUpdate());
    }

    private void FireTransition()
    {
        // Within one state the order of adding decides. A transition to the current state uses up
        // the turn without an exit or an enter.
        for (var id = _currentStateId; id.IsValid; id = At(id).ParentId)
        {
            for (var i = 0; i < At(id).Transitions.Count; i++)
            {
                ref var entry = ref At(id).Transitions[i];
                if (entry.Transition.CanTransit())
                {
                    ChangeState(entry.To);
                    return;
                }
            }
        }
    }

    private void ForEachModule(StateId id, Action<IStateModule> action)
    {
        // The count is read on each pass, so a module added by a callback during the walk is
        // visited too.
        for (var i = 0; i < At(id).Modules.Count; i++)
            action(At(id).Modules[i].Module);
    }

    private void ForEachTransition<THandler>(StateId id, TransitionEntryFlag flag, Action<THandler> action)
    {
        for (var i = 0; i < At(id).Transitions.Count; i++)
        {
            ref var entry = ref At(id).Transitions[i];
            // The flag was set after a type test on adding, which is what the cast relies on.
            if (entry.Flags[flag])
                action((THandler)entry.Transition);
        }
    }
}
