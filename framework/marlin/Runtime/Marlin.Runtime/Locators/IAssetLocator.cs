using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Turns an asset's global address, or its bundle and address, into a location with its bundles.</summary>
public interface IAssetLocator
{
    bool CanLocate<T>(string globalAddress);

    bool CanLocate<T>(string bundleName, string key);

    IResourceLocation Locate<T>(string globalAddress);

    IResourceLocation Locate<T>(Bundle bundle, string key);

    IResourceLocation Locate<T>(string bundleName, string key);
}
