using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Makes the location records of the resource manager, so that a caller can have records of its own.</summary>
public interface IResourceLocationFactory
{
    IResourceLocation Create(string name, string id, string providerId, Type t, IResourceLocation[] dependencies);

    IResourceLocation CreateWithData(
        string name, string id, string providerId, Type t, object? data, IResourceLocation[] dependencies);
}
