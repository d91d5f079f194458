using Keel.Resources;
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Makes the location from which one bundle is loaded.</summary>
public interface IBundleLocator
{
    IResourceLocation LocateBundle(Bundle bundle);

    bool CanLocateBundle(string bundleName);
}
