/*
 * Finds bundle assets and scenes by turning a path into its full address and asking the composite
 * of locators for it. Adding or removing a locator assigns a new array to the composite. Locators
 * must produce ResourceLocation objects, since the cast turns a location of another class into
 * null.
 */
using Keel.Resources;
using Marlin.Runtime;

namespace Brume.Resources;

/// <summary>Locations of assets in bundles, found by global address through the bundle locators, newest first.</summary>
public sealed class AssetBundleLocationFactory(ResourceManager resourceManager) : ResourceLocationFactoryBase(resourceManager)
{
    private readonly CompositeLocator _assetLocators = new([]);
    private readonly Dictionary<ILocator, IResourceProvider[]> _locatorToProviders = [];

    public IReadOnlyList<ILocator> Locators => _assetLocators.Locators;

    internal int ProviderMapCount => _locatorToProviders.Count;

    /// <summary>
    /// Adding B after A gives [B, A]. Duplicates are not checked: a locator added twice is listed
    /// twice and has to be removed twice.
    /// </summary>
    public void AddAssetLocator(ILocator locator) => _assetLocators.Locators = [locator, .. _assetLocators.Locators];

    public void RemoveAssetLocator(ILocator locator)
    {
        var locators = _assetLocators.Locators;
        var at = Array.IndexOf(locators, locator);
        // For [C, B, A] and B, the index is 1 and the slices join to [C, A]. An unknown locator
        // gives -1 and leaves the list as it is.
        if (at >= 0)
            _assetLocators.Locators = [.. locators[..at], .. locators[(at + 1)..]];
    }

    /// <exception cref="LocateException">No locator knows the address.</exception>
    public override ResourceLocation? CreateResourceLocation<T>(ResourcePath path) =>
        _assetLocators.Locate<T>(ResourceLocationUtility.MakeFullResourcePath<T>(path)) as ResourceLocation;

    /// <exception cref="LocateException">No locator knows the scene.</exception>
    public override ResourceLocation? CreateSceneLocation(ResourcePath path) =>
        _assetLocators.Locate<SceneInstance>(ResourceLocationUtility.MakeFullScenePath(path)) as ResourceLocation;
}
