/*
 * Gives asset handles a completion event whose callback receives a ResourceHandle, without naming
 * the asset type. The event keeps no list of its own: add and remove go to the two abstract
 * methods, and the derived class stores the callbacks.
 */
namespace Brume.Resources;

/// <summary>A handle of an asset, whatever its type.</summary>
public abstract class ResourceHandle : ResourceHandleBase
{
    protected ResourceHandle(
        Type resourceType, ResourceServiceBase service, ResourcePath requestedPath, ResourceProvideOptions provideOptions, ResourceLocation? location)
        : base(resourceType, service, requestedPath, provideOptions, location)
    {
    }

    /// <inheritdoc cref="ResourceHandleBase.Completed"/>
    public new event Action<ResourceHandle> Completed
    {
        add => CompletedEventAdd(value);
        remove => CompletedEventRemove(value);
    }

    protected abstract void CompletedEventAdd(Action<ResourceHandle> callback);

    protected abstract void CompletedEventRemove(Action<ResourceHandle> callback);
}
