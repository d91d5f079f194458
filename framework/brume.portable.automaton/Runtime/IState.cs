namespace Brume.Automaton;

/// <summary>A state of a machine. If it is disposable, the machine disposes it with itself.</summary>
public interface IState
{
    /// <summary>Written by the machine when the state is added.</summary>
    StateId Id { get; set; }

    void OnEnter();

    void OnUpdate();

    void OnExit();
}
