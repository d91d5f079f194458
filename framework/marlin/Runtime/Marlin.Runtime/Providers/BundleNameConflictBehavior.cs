namespace Marlin.Runtime.Providers;

/// <summary>What to do when a bundle name is provided again while the old bundle of that name is in use.</summary>
public enum BundleNameConflictBehavior
{
    KeepUsingOldBundle = 0,
    UnloadOldBundleButKeepLoadedObjects = 1,
    UnloadOldBundleAndUnloadLoadedObjects = 2,
    UnloadOldBundleWithBundleUnloader = 3,
}
