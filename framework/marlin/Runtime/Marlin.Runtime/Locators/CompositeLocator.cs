/*
 * Chains several locators behind one interface. A Can check passes if any locator passes it; a
 * Locate call goes to the first locator whose matching check passes, and throws a not-found
 * exception when there is none. Array order is therefore priority: an earlier locator hides later
 * ones for the same name.
 */
using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Asks its locators in order; the first that can answer does.</summary>
public sealed class CompositeLocator(ILocator[] locators) : ILocator
{
    /// <summary>
    /// Read at each call, so a replaced array takes effect from the next one.
    /// </summary>
    public ILocator[] Locators { get; set; } = locators;

    public bool CanLocateBundleWithDependencies(string bundleName) =>
        Array.Exists(Locators, locator => locator.CanLocateBundleWithDependencies(bundleName));

    public bool CanLocate<T>(string globalAddress) => Array.Exists(Locators, locator => locator.CanLocate<T>(globalAddress));

    public bool CanLocate<T>(string bundleName, string key) =>
        Array.Exists(Locators, locator => locator.CanLocate<T>(bundleName, key));

    /// <summary>
    /// An exception from the chosen locator goes straight to the caller; later locators are not
    /// tried.
    /// </summary>
    public IResourceLocation[] LocateBundleWithDependencies(string bundleName) =>
        Array.Find(Locators, locator => locator.CanLocateBundleWithDependencies(bundleName))
            ?.LocateBundleWithDependencies(bundleName)
        ?? throw new CatalogEntryNotFoundException(null, bundleName);

    public IResourceLocation Locate<T>(string globalAddress) =>
        Array.Find(Locators, locator => locator.CanLocate<T>(globalAddress))?.Locate<T>(globalAddress)
        ?? throw new GlobalAddressNotFoundException(globalAddress);

    public IResourceLocation Locate<T>(Bundle bundle, string key)
    {
        // The choice rests on the bundle's name and key; the caller's bundle is then passed on as
        // it is.
        var name = (string?)bundle.BundleName ?? "";
        return Array.Find(Locators, locator => locator.CanLocate<T>(name, key))?.Locate<T>(bundle, key)
            ?? throw new CatalogEntryNotFoundException(key, name);
    }

    public IResourceLocation Locate<T>(string bundleName, string key) =>
        Array.Find(Locators, locator => locator.CanLocate<T>(bundleName, key))?.Locate<T>(bundleName, key)
        ?? throw new CatalogEntryNotFoundException(key, bundleName);
}
