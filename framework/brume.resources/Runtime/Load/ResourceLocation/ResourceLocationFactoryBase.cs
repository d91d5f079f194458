/*
 * Holds the resource manager for derived factories, which turn a path into a location or return
 * null when they make none.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>A location factory over one resource manager.</summary>
public abstract class ResourceLocationFactoryBase(ResourceManager resourceManager) : IResourceLocationFactory
{
    protected readonly ResourceManager _resourceManager = resourceManager;

    public abstract ResourceLocation? CreateResourceLocation<T>(ResourcePath path);

    public abstract ResourceLocation? CreateSceneLocation(ResourcePath path);
}
