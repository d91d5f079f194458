namespace Scenes.InGame.States;

/// <summary>The end of play: the scene root stops driving the states once this one is current.</summary>
public sealed class TerminateState(StateContext context) : StateBase(context);
