using Keel.Runs;

namespace Keel.Bundles;

/// <summary>
/// The asset bundles that one run has loaded; those still loaded when it ends are closed with it, and what the run
/// imported from them is destroyed, as what it imported from its own content is.
/// </summary>
internal sealed class BundleModule : EngineModule<BundleModule>
{
    public List<AssetBundle> Loaded { get; } = [];

    public override void OnStop()
    {
        foreach (var bundle in Loaded.ToArray())
            bundle.Unload(unloadAllLoadedObjects: true);
    }
}
