namespace Marlin.Runtime.Providers;

/// <summary>Where the loading of one bundle stands.</summary>
public enum AssetBundleResourceStatus
{
    WaitingToStart = 0,
    Started = 1,
    Loading = 2,
    Loaded = 3,
    Unloaded = 4,
    Exception = 5,
}
