using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Shortcuts over the resource manager and its operation handles.</summary>
public static class ResourceManagerExtensions
{
    public static void Add(this ResourceManager manager, IResourceProvider provider) => manager.ResourceProviders.Add(provider);

    /// <summary>Reports the manager's operations to the profiler until the result is disposed.</summary>
    public static ResourceManagerDiagnostics EnableProfiler(this ResourceManager manager) => new(manager);

    public static OperationHandleAwaiter<TObject> GetAwaiter<TObject>(this OperationHandle<TObject> handle) => new(handle);

    /// <summary>Locates the asset and loads it; a locate failure is thrown before anything is loaded.</summary>
    public static OperationHandle<TObject> LocateAndProvideResource<TObject>(
        this ResourceManager manager, IAssetLocator locator, Bundle bundle, string address) =>
        manager.ProvideResource<TObject>(locator.Locate<TObject>(bundle, address));

    /// <summary>A task of the platform that ends with the handle.</summary>
    public static async Task<TObject> ToTask<TObject>(this OperationHandle<TObject> handle) => await handle;
}
