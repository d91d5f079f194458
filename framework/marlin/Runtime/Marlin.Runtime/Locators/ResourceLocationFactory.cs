/*
 * Turns its arguments into new ResourceLocationBase records and keeps no state, so the one Default
 * instance can be shared.
 */
using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Makes the resource manager's basic location records.</summary>
public sealed class ResourceLocationFactory : IResourceLocationFactory
{
    public static readonly ResourceLocationFactory Default = new();

    public IResourceLocation Create(string name, string id, string providerId, Type t, IResourceLocation[] dependencies) =>
        new ResourceLocationBase(name, id, providerId, t, dependencies);

    /// <summary>
    /// The data stays on the location for a provider to read; AssetBundleResource takes its crc
    /// from there.
    /// </summary>
    public IResourceLocation CreateWithData(
        string name, string id, string providerId, Type t, object? data, IResourceLocation[] dependencies) =>
        new ResourceLocationBase(name, id, providerId, t, dependencies) { Data = data };
}
