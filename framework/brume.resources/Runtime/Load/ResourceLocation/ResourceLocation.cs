using Keel.Resources;

namespace Brume.Resources;

/// <summary>The engine location that the service builds for a path.</summary>
public class ResourceLocation(string name, string id, string providerId, Type resourceType, params IResourceLocation[] dependencies)
    : ResourceLocationBase(name, id, providerId, resourceType, dependencies)
{
    /// <summary>A handle to associate with the location; nothing of the service sets it.</summary>
    public ResourceHandle? Handle { get; set; }
}
