/*
 * Builds a bundle's location when the path locator yields a path and a file exists there. The path
 * becomes the location's id, and the type argument supplies the id of the provider that is to load
 * it.
 */
using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Makes a bundle's location from its file, when the file is there.</summary>
public sealed class BundleLocator<TAssetBundleProvider>(IBundlePathLocator pathLocator, IResourceLocationFactory? locationFactory)
    : IBundleLocator
{
    public static readonly IResourceLocation[] EmptyLocations = [];

    private readonly IResourceLocationFactory? _locationFactory = locationFactory;

    public bool CanLocateBundle(string bundleName) => pathLocator.PathFor(bundleName) is { } path && File.Exists(path);

    public IResourceLocation LocateBundle(Bundle bundle)
    {
        var name = (string?)bundle.BundleName ?? "";
        // Checked here too, because a caller need not have asked CanLocateBundle first, and the
        // file may have gone since.
        if (pathLocator.PathFor(name) is not { } path || !File.Exists(path))
            throw new CanNotLocateException(null, name, null);

        return (_locationFactory ?? ResourceLocationFactory.Default).Create(
            name, path, ProviderIds<TAssetBundleProvider>.Id, typeof(IAssetBundleResource), EmptyLocations);
    }
}
