namespace Brume;

/// <summary>A reference-counted object that goes back to its pool on its last disposal.</summary>
public interface IRecyclable : IDisposable
{
    ref RecyclableContext InternalContext { get; }

    /// <summary>Empties the object. Runs once after its creation and each time it returns to the pool.</summary>
    void ResetMembers();
}
