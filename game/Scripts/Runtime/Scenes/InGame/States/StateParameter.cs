namespace Scenes.InGame.States;

/// <summary>What one state of a turn hands to the next.</summary>
public abstract record StateParameter;
