/*
 * Separates the end of a load from its success: Loaded is done yet available, while Unloaded and
 * Exception are done and make the provider create a new resource.
 */
namespace Marlin.Runtime.Providers;

/// <summary>Groups of <see cref="AssetBundleResourceStatus"/>.</summary>
public static class AssetBundleResourceStatusExtensions
{
    public static bool IsDone(this AssetBundleResourceStatus status) =>
        status is AssetBundleResourceStatus.Loaded or AssetBundleResourceStatus.Unloaded or AssetBundleResourceStatus.Exception;

    public static bool IsUnavailable(this AssetBundleResourceStatus status) =>
        status is AssetBundleResourceStatus.Unloaded or AssetBundleResourceStatus.Exception;
}
