using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Ties a handle's release to a <see cref="ResourceDisposer"/>.</summary>
public static class ResourceDisposerExtensions
{
    public static void AddTo(this OperationHandle handle, ResourceDisposer disposer) => disposer.Add(handle);

    public static void AddTo<T>(this OperationHandle<T> handle, ResourceDisposer disposer) => disposer.Add(handle);
}
