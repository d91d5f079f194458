using Brume.Messaging;

namespace Brume.Automaton;

public abstract partial class StateMachineBase
{
    /// <summary>
    /// Shows the message to every transition and module of the active states, then offers it to those states,
    /// deepest first, until one handles it.
    /// </summary>
    public virtual bool OnMessage(object? sender, Message message)
    {
        if (_flags[StateMachineFlag.EitherTransitionIsIMessageReceiver])
            ShowToTransitions(sender, message);
        if (_flags[StateMachineFlag.EitherStateModuleIsIMessageReceiver])
            ShowToModules(sender, message);
        return _flags[StateMachineFlag.EitherStateIsIMessageReceiver] && OfferToStates(sender, message);
    }

    /// <summary>Offers the message to the dispatchers from that depth up to the top, until one handles it.</summary>
    protected static bool DispatchScopedDispatchers<T>(T?[] dispatchers, int depth, object? sender, Message message)
        where T : MessageDispatcher
    {
        for (var i = Math.Min(depth, dispatchers.Length - 1); i >= 0; i--)
        {
            if (dispatchers[i]?.Dispatch(sender, message) == true)
                return true;
        }

        return false;
    }

    /// <summary>Resets the dispatchers at the depths that an exit up to the root has left.</summary>
    protected void ResetScopedDispatchersOnExit<T>(T?[] dispatchers, int exitDepth, StateId rootId)
        where T : MessageDispatcher
    {
        for (var i = rootId.IsValid ? At(rootId).Depth + 1 : 0; i <= exitDepth && i < dispatchers.Length; i++)
            dispatchers[i]?.Reset();
    }

    private void ShowToTransitions(object? sender, Message message)
    {
        for (var id = _currentStateId; id.IsValid; id = At(id).ParentId)
        {
            if (!At(id).Flags[StateEntryFlag.EitherTransitionIsIMessageReceiver])
                continue;

            for (var i = 0; i < At(id).Transitions.Count; i++)
            {
                ref var entry = ref At(id).Transitions[i];
                if (entry.Flags[TransitionEntryFlag.TransitionIsIMessageReceiver])
                    ((IMessageReceiver)entry.Transition).OnMessage(sender, message);
            }
        }
    }

    private void ShowToModules(object? sender, Message message)
    {
        for (var id = _currentStateId; id.IsValid; id = At(id).ParentId)
        {
            if (!At(id).Flags[StateEntryFlag.EitherStateModuleIsIMessageReceiver])
                continue;

            for (var i = 0; i < At(id).Modules.Count; i++)
            {
                ref var entry = ref At(id).Modules[i];
                if (entry.Flags[ModuleEntryFlag.ModuleIsIMessageReceiver])
                    ((IMessageReceiver)entry.Module).OnMessage(sender, message);
            }
        }
    }

    private bool OfferToStates(object? sender, Message message)
    {
        for (var id = _currentStateId; id.IsValid; id = At(id).ParentId)
        {
            if (At(id).Flags[StateEntryFlag.StateIsIMessageReceiver]
                && ((IMessageReceiver)At(id).State).OnMessage(sender, message))
                return true;
        }

        return false;
    }
}
