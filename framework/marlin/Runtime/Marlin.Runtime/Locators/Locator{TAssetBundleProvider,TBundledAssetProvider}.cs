using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Locates the assets of a catalog whose bundles lie as files where a path locator says.</summary>
public class Locator<TAssetBundleProvider, TBundledAssetProvider> : LocatorBase<TBundledAssetProvider>
{
    public Locator(
        BundleCatalog catalog,
        IBundlePathLocator pathLocator,
        IResourceLocationFactory? locationFactory,
        IBundleLocator? bundleLocator)
        : base(catalog, locationFactory) =>
        this.bundleLocator = bundleLocator ?? new BundleLocator<TAssetBundleProvider>(pathLocator, this.locationFactory);
}
