/*
 * Builds a location from the path alone, with the extensionless path as both name and id. Nothing
 * is looked up, so a location does not show that the content exists. Scenes get none.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>Locations of the built-in content, loaded by path without the name's extension.</summary>
public sealed class LegacyResourcesLocationFactory(ResourceManager resourceManager) : ResourceLocationFactoryBase(resourceManager)
{
    private readonly string _providerName = typeof(BuiltInContentProvider).FullName!;

    public override ResourceLocation CreateResourceLocation<T>(ResourcePath path)
    {
        var id = path.MakeFullPathWithoutExtension();
        return new ResourceLocation(id, id, _providerName, typeof(T));
    }

    public override ResourceLocation? CreateSceneLocation(ResourcePath path) => null;
}
