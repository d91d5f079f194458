/*
 * Turns a path into an engine location through one of four factories that share one resource
 * manager. LocateResource and LocateScene both ask GetResourceLocationFactory, which tries the
 * registered extensions and then falls back on GetLoadMethod, the mapping from folder kind to load
 * method. Locators and providers added here go straight to the bundle and extension factories, so
 * they take part in later lookups.
 */
using Keel.Resources;
using Marlin.Runtime;

namespace Brume.Resources;

/// <summary>Chooses the location factory of a path: by a registered extension, else by the kind of its folder.</summary>
public sealed class ResourceLocator
{
    private readonly AssetBundleLocationFactory _assetBundleLocationFactory;
    private readonly LegacyResourcesLocationFactory _legacyResourcesLocationFactory;
    private readonly PerExtensionResourceLocationFactory _perExtensionResourceLocationFactory;
    private readonly StreamingAssetsLocationFactory _streamingAssetsLocationFactory;

    public ResourceLocator(ResourceManager resourceManager)
    {
        _legacyResourcesLocationFactory = new(resourceManager);
        _streamingAssetsLocationFactory = new(resourceManager);
        _assetBundleLocationFactory = new(resourceManager);
        _perExtensionResourceLocationFactory = new(resourceManager);
    }

    public IReadOnlyList<ILocator> AssetBundleLocators => _assetBundleLocationFactory.Locators;

    /// <summary>
    /// UseAssetBundle is true in ResourceSettings, so an Assets, Packages or GlobalAddress path
    /// gives AssetBundle. Kinds not named here fall through to Resources.
    /// </summary>
    public static ResourceLoadMethod GetLoadMethod(ResourcePath path) => path.Folder.Kind switch
    {
        ResourceFolderKind.Assets or ResourceFolderKind.Packages or ResourceFolderKind.GlobalAddress =>
            ResourceSettings.UseAssetBundle ? ResourceLoadMethod.AssetBundle : ResourceLoadMethod.AssetDatabase,
        ResourceFolderKind.StreamingAssets => ResourceLoadMethod.StreamingAssets,
        _ => ResourceLoadMethod.Resources,
    };

    public ResourceLocation? LocateResource<T>(ResourcePath path, ResourceProvideOptions options) =>
        GetResourceLocationFactory(path, options)?.CreateResourceLocation<T>(path);

    /// <summary>
    /// The result is null when the chosen factory makes no scene location, as
    /// StreamingAssetsLocationFactory does for a StreamingAssets folder.
    /// </summary>
    public ResourceLocation? LocateScene(ResourcePath path, ResourceProvideOptions options) =>
        GetResourceLocationFactory(path, options)?.CreateSceneLocation(path);

    public IResourceLocationFactory? GetResourceLocationFactory(ResourcePath path, ResourceProvideOptions options)
    {
        // Comes before the folder kind, so a registered extension wins even for a StreamingAssets
        // path; the folder decides only when the path has no extension or an unregistered one.
        if (path.TryGetExtension(out var extension) && _perExtensionResourceLocationFactory.HasExtension(extension!))
            return _perExtensionResourceLocationFactory;

        return GetLoadMethod(path) switch
        {
            ResourceLoadMethod.Resources => _legacyResourcesLocationFactory,
            ResourceLoadMethod.StreamingAssets => _streamingAssetsLocationFactory,
            ResourceLoadMethod.AssetBundle => _assetBundleLocationFactory,
            _ => null,
        };
    }

    public void AddAssetBundleLocator(ILocator locator) => _assetBundleLocationFactory.AddAssetLocator(locator);

    public void RemoveAssetBundleLocator(ILocator locator) => _assetBundleLocationFactory.RemoveAssetLocator(locator);

    public void AddPerExtensionResourceProvider(IResourceProvider provider, string[] extensions) =>
        _perExtensionResourceLocationFactory.AddProvider(provider, extensions);

    public bool RemovePerExtensionResourceProvider(IResourceProvider provider) =>
        _perExtensionResourceLocationFactory.RemoveProvider(provider);
}
