using Keel.Bundles;

namespace Marlin.Runtime;

/// <summary>Decides, per bundle name, whether unloading a bundle destroys what was loaded from it.</summary>
public sealed class BundleUnloader
{
    private readonly Dictionary<string, UnloadBehavior> _unloadBehaviors = new(StringComparer.Ordinal);

    /// <summary>Whether the loaded objects go too, for names without a behaviour of their own.</summary>
    public bool DefaultUnloadBehavior { get; set; } = true;

    public void SetUnloadBehavior(string bundleName, UnloadBehavior behavior)
    {
        if (behavior == UnloadBehavior.Default)
            _unloadBehaviors.Remove(bundleName);
        else
            _unloadBehaviors[bundleName] = behavior;
    }

    public UnloadBehavior GetUnloadBehavior(string bundleName) =>
        _unloadBehaviors.TryGetValue(bundleName, out var behavior) ? behavior : UnloadBehavior.Default;

    public void UnloadBundle(AssetBundle bundle, string bundleName)
    {
        var behavior = GetUnloadBehavior(bundleName);
        if (behavior is UnloadBehavior.UnloadTrueOnce or UnloadBehavior.UnloadFalseOnce)
            _unloadBehaviors.Remove(bundleName);

        var unloadAll = behavior switch
        {
            UnloadBehavior.UnloadTrue or UnloadBehavior.UnloadTrueOnce => true,
            UnloadBehavior.UnloadFalse or UnloadBehavior.UnloadFalseOnce => false,
            _ => DefaultUnloadBehavior,
        };
        bundle.Unload(unloadAll);
    }
}
