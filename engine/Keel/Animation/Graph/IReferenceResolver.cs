using Keel.Objects;

namespace Keel.Animation;

/// <summary>Turns the names by which a shared asset refers to scene objects into those objects.</summary>
public interface IReferenceResolver
{
    /// <summary>False when the name is unknown; a known name may still stand for nothing.</summary>
    bool TryGetReference(string name, out EngineObject? value);
}
