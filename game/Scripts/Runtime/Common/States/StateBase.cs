using Brume;
using Brume.Automaton;

namespace Runtime.Common;

/// <summary>A state that chooses its own successor and hands it a parameter.</summary>
public abstract class StateBase<TNameId, TContext, TStateParameter>(TContext context) : StateMachine.State
    where TNameId : struct, Enum
    where TContext : StateContext<TStateParameter>
    where TStateParameter : class
{
    public readonly TContext Context = context;

    private readonly FastCompositeDisposable _subscriptions = [];
    private bool _isTransition;

    public FastCompositeDisposable Subscriptions => _subscriptions;

    /// <summary>True from this state's request for a change until it is entered again.</summary>
    public bool IsTransition => _isTransition;

    public sealed override void OnEnter()
    {
        _isTransition = false;
        OnEnter(Context.TransitionParameter);
    }

    protected virtual void OnEnter(TStateParameter? parameter) => _subscriptions.Clear();

    /// <summary>The current state has been left, and the new one entered, by the time this returns.</summary>
    protected void ChangeState(TNameId stateId, TStateParameter? parameter = null)
    {
        _isTransition = true;
        Context.TransitionParameter = parameter;
        OwnedStateMachine.ChangeState(stateId, ChangeStateTiming.Immediately);
    }
}
