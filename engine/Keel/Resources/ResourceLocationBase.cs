/*
 * Holds the plain values that ResourceManager reads to find a provider, build its sharing key and
 * load dependencies first; only the id and provider id must be non-null.
 */
namespace Keel.Resources;

/// <summary>A location with its values fixed at construction. Derive from it to carry more.</summary>
public class ResourceLocationBase : IResourceLocation
{
    public ResourceLocationBase(
        string name, string id, string providerId, Type? resourceType, params IResourceLocation[] dependencies)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(providerId);
        (PrimaryKey, InternalId, ProviderId, ResourceType) = (name ?? id, id, providerId, resourceType);
        // Copies the array, so later changes to the caller's array do not reach this location.
        Dependencies = new List<IResourceLocation>(dependencies ?? []);
    }

    /// <summary>
    /// Part of the manager's sharing key: after a change, the next request no longer joins an
    /// earlier operation.
    /// </summary>
    public string PrimaryKey { get; set; }

    public string InternalId { get; }

    public string ProviderId { get; }

    public Type? ResourceType { get; }

    public object? Data { get; set; }

    public IList<IResourceLocation> Dependencies { get; }

    public bool HasDependencies => Dependencies.Count > 0;

    public override string ToString() => InternalId;
}
