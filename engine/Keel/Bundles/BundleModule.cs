using Keel.Runs;

namespace Keel.Bundles;

/// <summary>The asset bundles that one run has loaded; those still loaded when it ends are closed with it.</summary>
internal sealed class BundleModule : EngineModule<BundleModule>
{
    public List<AssetBundle> Loaded { get; } = [];

    public override void OnStop()
    {
        foreach (var bundle in Loaded.ToArray())
            bundle.Unload(unloadAllLoadedObjects: false);
    }
}
