using Keel;

namespace Marlin.Runtime.Providers;

/// <summary>Writes each bundle's provide and release to the engine's log.</summary>
public sealed class DebugLogAssetBundleLogger : IAssetBundleLogger
{
    public void OnWillProvide(string bundleName) => Log.Info("[Marlin Bundle] WillProvide: " + bundleName);

    public void OnWillRelease(string bundleName) => Log.Info("[Marlin Bundle] WillRelease: " + bundleName);
}
