using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>
/// How a timeline, which directors share, refers to a scene object: by a name in the playing director's references.
/// A name that is not there is taken as a path from the director's object.
/// </summary>
public readonly record struct ExposedReference<T>(string? ExposedName)
    where T : EngineObject
{
    public T? Resolve(IReferenceResolver? resolver)
    {
        if (resolver is null || ExposedName is null)
            return null;
        if (!resolver.TryGetReference(ExposedName, out var value) && resolver is Director director)
            value = director.FindTarget(ExposedName);
        return value.As(typeof(T)) as T;
    }
}
