/*
 * Indexes the whole catalog once, in the constructor, as a map from address key to bundle
 * position. A request by global address is hashed, looked up in that map and passed, with the
 * bundle found, to the wrapped locator, which makes the location. Requests that already name a
 * bundle skip the map and go straight to that locator. The map is not refreshed later, so the
 * order of bundles in the catalog must hold for as long as this object is used.
 */
using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>
/// Serves a catalog by its bundles' addresses alone: each address is also a global address. The catalog's own list
/// of global addresses is not read, and two bundles may not hold the same address.
/// </summary>
public sealed class PrototypingLocator : ILocator
{
    private static readonly IResourceLocation[] EmptyLocations = [];

    /// <summary>
    /// Values are positions in OrderedBundles. Lookups hash the address text with
    /// xxHash.ComputeHash64, so they succeed only where the catalog's SearchKey was made the same
    /// way.
    /// </summary>
    private readonly Dictionary<ulong, int> bundlePerAddressMap = [];
    private readonly ILocator bundleLocator;
    private readonly BundleCatalog bundleCatalog;

    /// <exception cref="InvalidOperationException">Two bundles hold the same address.</exception>
    public PrototypingLocator(ILocator bundleLocator, BundleCatalog bundleCatalog)
    {
        (this.bundleLocator, this.bundleCatalog) = (bundleLocator, bundleCatalog);
        for (var i = 0; i < bundleCatalog.OrderedBundlesLength; i++)
        {
            var bundle = bundleCatalog.OrderedBundles(i)!.Value;
            for (var j = 0; j < bundle.OrderedAddressesLength; j++)
            {
                var entry = bundle.OrderedAddresses(j)!.Value;
                // Keys are compared, not texts, and a repeat within one bundle is refused too.
                // With one key in bundles 0 and 2, earlier is 0 when i reaches 2, and the
                // constructor throws.
                if (bundlePerAddressMap.TryGetValue(entry.SearchKey, out var earlier))
                {
                    throw new InvalidOperationException(string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "Address conflicted! Address:{0}, Bundle1: {1}, Bundle2: {2}",
                        (string?)entry.Address,
                        (string?)bundleCatalog.OrderedBundles(earlier)!.Value.BundleName,
                        (string?)bundle.BundleName));
                }

                bundlePerAddressMap[entry.SearchKey] = i;
            }
        }

        bundleCatalog.RegisterRadixTree();
    }

    /// <summary>
    /// Gives an empty array, not an exception, for any name, in keeping with the false answer of
    /// CanLocateBundleWithDependencies.
    /// </summary>
    public IResourceLocation[] LocateBundleWithDependencies(string bundleName) => EmptyLocations;

    public bool CanLocateBundleWithDependencies(string bundleName) => false;

    public bool CanLocate<T>(string globalAddress) => bundlePerAddressMap.ContainsKey(xxHash.ComputeHash64(globalAddress));

    public bool CanLocate<T>(string bundleName, string key) => bundleLocator.CanLocate<T>(bundleName, key);

    public IResourceLocation Locate<T>(string globalAddress)
    {
        // An unknown address throws here, while CanLocate answers false for it. A known one is
        // used a second time below, as the key inside its bundle.
        if (!bundlePerAddressMap.TryGetValue(xxHash.ComputeHash64(globalAddress), out var index))
            throw new GlobalAddressNotFoundException(globalAddress);
        return bundleLocator.Locate<T>(bundleCatalog.OrderedBundles(index)!.Value, globalAddress);
    }

    public IResourceLocation Locate<T>(Bundle bundle, string key) => bundleLocator.Locate<T>(bundle, key);

    public IResourceLocation Locate<T>(string bundleName, string key) => bundleLocator.Locate<T>(bundleName, key);
}
