namespace Brume.Resources;

/// <summary>Turns a path into a location of one way of loading; null when it has none.</summary>
public interface IResourceLocationFactory
{
    ResourceLocation? CreateResourceLocation<T>(ResourcePath path);

    ResourceLocation? CreateSceneLocation(ResourcePath path);
}
