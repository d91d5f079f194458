using System.Text.RegularExpressions;
using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>
/// Sends each request to the locator of the first entry whose patterns match it; that locator's answer is final. A
/// request that no entry matches is an error, also for the questions that otherwise answer false.
/// </summary>
public sealed class PatternMatchLocator(IEnumerable<PatternMatchLocator.LocatorPattern> patterns) : ILocator
{
    private readonly List<LocatorPattern> locatorPatterns = [.. patterns];

    public IResourceLocation[] LocateBundleWithDependencies(string bundleName) => ByBundle(bundleName).LocateBundleWithDependencies(bundleName);

    public bool CanLocateBundleWithDependencies(string bundleName) => ByBundle(bundleName).CanLocateBundleWithDependencies(bundleName);

    public bool CanLocate<T>(string globalAddress) => ByGlobalAddress(globalAddress).CanLocate<T>(globalAddress);

    public bool CanLocate<T>(string bundleName, string key) => ByBundleAndKey(bundleName, key).CanLocate<T>(bundleName, key);

    public IResourceLocation Locate<T>(string globalAddress) => ByGlobalAddress(globalAddress).Locate<T>(globalAddress);

    public IResourceLocation Locate<T>(Bundle bundle, string key) => Locate<T>((string?)bundle.BundleName ?? "", key);

    public IResourceLocation Locate<T>(string bundleName, string key) => ByBundleAndKey(bundleName, key).Locate<T>(bundleName, key);

    private ILocator ByBundle(string bundleName) =>
        locatorPatterns.Find(entry => entry.BundlePattern.IsMatch(bundleName)).Locator
        ?? throw new ArgumentException(bundleName + " does not match locators regex");

    private ILocator ByGlobalAddress(string globalAddress) =>
        locatorPatterns.Find(entry => entry.GlobalAddressPattern?.IsMatch(globalAddress) == true).Locator
        ?? throw new ArgumentException(globalAddress + " does not match locators regex");

    private ILocator ByBundleAndKey(string bundleName, string key) =>
        locatorPatterns.Find(entry => entry.AddressPattern.IsMatch(key) && entry.BundlePattern.IsMatch(bundleName)).Locator
        ?? throw new ArgumentException(bundleName + " and " + key + " does not match locators regex");

    /// <summary>A locator and the requests it takes; the global-address pattern may be absent.</summary>
    public readonly record struct LocatorPattern(ILocator Locator, Regex AddressPattern, Regex BundlePattern, Regex? GlobalAddressPattern);
}
