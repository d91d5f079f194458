namespace Scenes.InGame.States;

/// <summary>The states of a turn.</summary>
public enum StateId
{
    Idle,
    Ready,
    Execute,
    Goal,
    Build,
    Attack,
    Terminate,
}
