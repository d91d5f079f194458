/*
 * Turns a scene name into a location in three steps: the name locator gives the bundle's name, the
 * catalog reader looks that name up, and the bundle locator's result becomes the scene location's
 * one dependency.
 */
using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Locates a scene packed in a bundle of its own; the location holds that bundle only, not its dependencies.</summary>
public sealed class SceneLocator : ISceneLocator
{
    private readonly IBundleLocator _bundleLocator;
    private readonly BundleCatalogReader _catalogReader;
    private readonly ISceneBundleNameLocator _sceneBundleNameLocator;
    private readonly IResourceLocationFactory _locationFactory;

    public SceneLocator(
        IBundleLocator bundleLocator, BundleCatalog catalog, ISceneBundleNameLocator sceneBundleNameLocator, IResourceLocationFactory? locationFactory)
    {
        (_bundleLocator, _sceneBundleNameLocator) = (bundleLocator, sceneBundleNameLocator);
        _catalogReader = new BundleCatalogReader(catalog);
        _locationFactory = locationFactory ?? ResourceLocationFactory.Default;
    }

    public IResourceLocation? LocateScene(string sceneName)
    {
        // A name that the catalog does not hold ends in null rather than an exception, so callers
        // must check for it.
        if (_catalogReader.BundleFind(_sceneBundleNameLocator.BundleNameFor(sceneName)) is not { } bundle)
            return null;
        // The provider is named by its type's full name, so renaming or moving SceneProvider
        // changes the locations made here.
        return _locationFactory.Create(sceneName, sceneName, typeof(SceneProvider).FullName!, typeof(SceneInstance), [_bundleLocator.LocateBundle(bundle)]);
    }
}
