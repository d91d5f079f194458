/*
 * Reads a bundle catalog from a folder, builds a locator that resolves bundle files under the same
 * folder, and registers it with the service's bundle locators.
 */
using Marlin.Core;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Brume.Resources;

public partial class ResourceService
{
    private readonly FileReader _fileReader = new();

    /// <summary>Adds a locator over a plain folder of bundle files and its catalog file, asked first.</summary>
    public async Keel.Tasks.FrameTask<Locator<MarlinAssetBundleProvider, MarlinBundledAssetProvider>> AddMarlinLocatorAsync(
        string rootPath, string catalogFileName)
    {
        var path = Path.Join(rootPath, catalogFileName);
        var bytes = await _fileReader.ReadBytesAsync(path);
        var catalog = BundleCatalogFile.Read(bytes, path);
        var locator = new Locator<MarlinAssetBundleProvider, MarlinBundledAssetProvider>(
            catalog, new BundlePathLocator(rootPath), new MarlinResourceLocationFactory(), null);
        // Registered only after the catalog has been read and parsed, so a failure there leaves
        // the locators unchanged.
        AddAssetBundleLocator(locator);
        return locator;
    }
}
