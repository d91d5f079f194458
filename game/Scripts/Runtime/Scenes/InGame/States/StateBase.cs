using Runtime.Common;

namespace Scenes.InGame.States;

/// <summary>A state of a turn.</summary>
public abstract class StateBase(StateContext context) : StateBase<StateId, StateContext, StateParameter>(context);
