/*
 * Builds a location that exposes a bundle's raw file through the stream provider, under the same
 * file checks as BundleLocator.
 */
using Keel.Resources;
using Marlin.Core;
using Marlin.Runtime.Providers;

namespace Marlin.Runtime;

/// <summary>Locates a bundle's file as a readable stream rather than as a bundle.</summary>
public sealed class FileStreamLocator(IBundlePathLocator pathLocator, IResourceLocationFactory? resourceLocationFactory) : IBundleLocator
{
    private readonly IResourceLocationFactory _resourceLocationFactory = resourceLocationFactory ?? ResourceLocationFactory.Default;

    public bool CanLocateBundle(string bundleName) => pathLocator.PathFor(bundleName) is { } path && File.Exists(path);

    public IResourceLocation LocateBundle(Bundle bundle)
    {
        var name = (string?)bundle.BundleName ?? "";
        // Repeats the check of CanLocateBundle, whose answer may be out of date or never asked
        // for.
        if (pathLocator.PathFor(name) is not { } path || !File.Exists(path))
            throw new CanNotLocateException(null, name, null);
        // The path serves as both name and id, where BundleLocator uses the bundle's name.
        return _resourceLocationFactory.Create(path, path, ProviderIds<FileStreamProvider>.Id, typeof(IStreamResource), []);
    }
}
