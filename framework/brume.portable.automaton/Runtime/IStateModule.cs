namespace Brume.Automaton;

/// <summary>Behaviour attached to a state: it enters and updates after the state, and exits before it.</summary>
public interface IStateModule
{
    void OnEnter();

    void OnUpdate();

    void OnExit();
}
