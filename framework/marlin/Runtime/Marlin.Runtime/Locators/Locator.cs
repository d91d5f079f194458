using Keel.Resources;
using Marlin.Core;
using Marlin.Runtime.Providers;

namespace Marlin.Runtime;

/// <summary>A locator whose bundles load through <see cref="MarlinAssetBundleProvider"/> and assets through the engine's.</summary>
public sealed class Locator(BundleCatalog catalog, IBundlePathLocator pathLocator, IResourceLocationFactory? locationFactory)
    : Locator<MarlinAssetBundleProvider, BundledAssetProvider>(catalog, pathLocator, locationFactory, null);
