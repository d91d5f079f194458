using Keel.Resources;

namespace Brume.Resources;

/// <summary>Locations of files of the streaming assets, read whole as bytes or text.</summary>
public sealed class StreamingAssetsLocationFactory(ResourceManager resourceManager) : ResourceLocationFactoryBase(resourceManager)
{
    public override ResourceLocation CreateResourceLocation<T>(ResourcePath path)
    {
        var id = ResourceLocationUtility.MakeFullResourcePath<T>(path);
        return new ResourceLocation(id, id, typeof(StreamingAssetsProvider).FullName!, typeof(T));
    }

    public override ResourceLocation? CreateSceneLocation(ResourcePath path) => null;
}
