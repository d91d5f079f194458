/*
 * Maps each bundle name to its newest resource and decides for each request whether to share it or
 * start another. A name that is new, or whose resource failed or was unloaded, gets a fresh
 * resource; for one still in use the conflict resolver chooses. Release hands the count back to
 * the resource it is given, which may no longer be the one in the map, and tidies up only after
 * the last.
 */
using Keel;
using Keel.Resources;

namespace Marlin.Runtime.Providers;

/// <summary>
/// Loads asset bundles from files, or from the stream that a bundle location's first dependency gives. One bundle
/// serves every request for its name, which it counts; the last release unloads it.
/// </summary>
public sealed class MarlinAssetBundleProvider : ResourceProviderBase
{
    /// <summary>
    /// Names are compared ordinally, so case matters. A failed resource stays here until the next
    /// Provide of its name replaces it, because a release with a null asset returns early.
    /// </summary>
    private readonly Dictionary<string, AssetBundleResource> _providingResources = new(StringComparer.Ordinal);

    public IAssetBundleLogger? AssetBundleLogger { get; set; }

    /// <summary>The read-buffer size for bundles read from a stream that states none.</summary>
    public uint DefaultSectorSize { get; set; } = 32768;

    public BundleNameConflictResolver BundleNameConflictResolver { get; set; } = new();

    public BundleUnloader BundleUnloader { get; set; } = new();

    public override Type GetDefaultType(IResourceLocation location) => typeof(IAssetBundleResource);

    public override void Provide(ProvideHandle provideHandle)
    {
        var bundleName = provideHandle.Location.PrimaryKey;
        if (!_providingResources.TryGetValue(bundleName, out var old) || old.Status.IsUnavailable())
        {
            ProvideNewResource(provideHandle, bundleName, null, null);
            return;
        }

        var behavior = BundleNameConflictResolver.GetConflictBehavior(bundleName);
        if (BundleNameConflictResolver.LogWarning)
        {
            // The first line of the text says that a bundle of the same name is about to be
            // loaded. It is logged for each behaviour, also when the old bundle is simply shared.
            Log.Warning(string.Join('\n',
                "同名のアセットバンドルをロードしようとしている！",
                $"  BundleName={bundleName}",
                $"  NewAddress={provideHandle.Location.InternalId}",
                $"  OldAddress={old.Location?.InternalId}",
                $"  ConflictBehavior={behavior}"));
        }

        // The last argument below is the choice for the old bundle: false keeps its loaded
        // objects, true unloads them, and null leaves it to BundleUnloader.
        switch (behavior)
        {
            case BundleNameConflictBehavior.KeepUsingOldBundle:
                old.Provide(provideHandle, original: false);
                break;
            case BundleNameConflictBehavior.UnloadOldBundleButKeepLoadedObjects:
                ProvideNewResource(provideHandle, bundleName, old, false);
                break;
            case BundleNameConflictBehavior.UnloadOldBundleAndUnloadLoadedObjects:
                ProvideNewResource(provideHandle, bundleName, old, true);
                break;
            case BundleNameConflictBehavior.UnloadOldBundleWithBundleUnloader:
                ProvideNewResource(provideHandle, bundleName, old, null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(provideHandle), behavior, "An unknown conflict behaviour.");
        }
    }

    public override void Release(IResourceLocation location, object? asset)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (asset is null)
        {
            Log.Warning($"Releasing null asset bundle from location {location}.  This is an indication that the bundle failed to load.");
            return;
        }

        // Assets of another type are ignored, and a release that is not the last ends here, so the
        // map and the logger see only the last one.
        if (asset is not AssetBundleResource resource || !resource.Release())
            return;

        // If resource A was replaced by B under the same name, the last release of A finds B here
        // and must leave it in place.
        if (_providingResources.TryGetValue(location.PrimaryKey, out var current) && current == resource)
            _providingResources.Remove(location.PrimaryKey);
        AssetBundleLogger?.OnWillRelease(location.PrimaryKey);
    }

    internal void ProvideNewResource(ProvideHandle provideHandle, string bundleName, AssetBundleResource? oldResource, bool? oldBundleUnloadBehavior)
    {
        var resource = new AssetBundleResource(this, provideHandle);
        // Entered before the unload and the start, so that a request for this name made during
        // either finds the new resource.
        _providingResources[bundleName] = resource;
        AssetBundleLogger?.OnWillProvide(bundleName);
        // The old bundle is unloaded before the new request is made. Its holders still release the
        // old resource afterwards, and its second unload then does nothing.
        oldResource?.Unload(oldBundleUnloadBehavior);
        resource.Start();
    }
}
