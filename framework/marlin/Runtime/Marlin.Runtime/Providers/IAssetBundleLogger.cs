namespace Marlin.Runtime.Providers;

/// <summary>Told of every bundle that is about to be provided and released.</summary>
public interface IAssetBundleLogger
{
    void OnWillProvide(string bundleName);

    void OnWillRelease(string bundleName);
}
