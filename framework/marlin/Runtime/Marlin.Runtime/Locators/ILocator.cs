using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>An asset locator that also locates a bundle with every bundle that it depends on.</summary>
public interface ILocator : IAssetLocator
{
    IResourceLocation[] LocateBundleWithDependencies(string bundleName);

    bool CanLocateBundleWithDependencies(string bundleName);
}
