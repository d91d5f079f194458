/*
 * Hands the locators' arguments on unchanged to ResourceLocation, the class to which
 * AssetBundleLocationFactory casts what its locators return; a location of another class would
 * become null there.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>Lets the bundle locators make the service's own locations.</summary>
public sealed class MarlinResourceLocationFactory : Marlin.Runtime.IResourceLocationFactory
{
    public IResourceLocation Create(string name, string id, string providerId, Type t, IResourceLocation[] dependencies) =>
        new ResourceLocation(name, id, providerId, t, dependencies);

    public IResourceLocation CreateWithData(
        string name, string id, string providerId, Type t, object? data, IResourceLocation[] dependencies) =>
        new ResourceLocation(name, id, providerId, t, dependencies) { Data = data };
}
