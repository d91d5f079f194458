namespace Keel.Resources;

/// <summary>What a provider needs to load one resource, and the locations that must be loaded before it.</summary>
public interface IResourceLocation
{
    /// <summary>The name under which the resource is asked for.</summary>
    string PrimaryKey { get; }

    /// <summary>What the provider loads, such as a file path or an address inside a bundle.</summary>
    string InternalId { get; }

    /// <summary>The full type name of the provider that loads it.</summary>
    string ProviderId { get; }

    Type? ResourceType { get; }

    /// <summary>Whatever else the provider needs; null for most.</summary>
    object? Data { get; }

    /// <summary>Loaded before this one, in this order, and released after it.</summary>
    IList<IResourceLocation> Dependencies { get; }

    bool HasDependencies { get; }
}
