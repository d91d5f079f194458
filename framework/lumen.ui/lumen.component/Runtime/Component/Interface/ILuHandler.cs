namespace Lumen.Components;

/// <summary>A process-wide helper of the UI that the manager lets go of when it shuts down.</summary>
public interface ILuHandler
{
    void Deinitialize();
}
