using System.Collections.Concurrent;
using Brume.Resources.Build;
using Brume.Resources.Common;
using Cobalt.Core.Repository;
using Keel;
using Keel.Core;
using Keel.Platform;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>
/// The content-store repository of each resource group, opened once and shared by every service and download,
/// on any thread. A group whose opening failed keeps failing.
/// </summary>
public static class TreeRepositoryFactory
{
    private static readonly ConcurrentDictionary<string, SharedTask<TreeRepository>> s_cache = new(StringComparer.Ordinal);

    /// <summary>The group's repository, opened by the first caller.</summary>
    public static Task<TreeRepository> GetOrCreate(string group) =>
        s_cache.GetOrAdd(group, static group => new SharedTask<TreeRepository>(() => Create(group))).Task;

    /// <summary>Opens the group's writable folder together with its built-in copy.</summary>
    public static Task<TreeRepository> Create(string group)
    {
        var writable = Strings.Path.OnDemand(group);
        var builtinPrefix = Strings.Path.BuiltinRelative(group);
        var builtinType = BuiltinAssetsTypes.FileSystem;
        if (OperatingSystem.IsAndroid())
        {
            builtinType = BuiltinResourceLoadInfo.LoadInstance() is { UsePlayAssetDelivery: true }
                ? BuiltinAssetsTypes.PlayAssetDelivery
                : BuiltinAssetsTypes.Archived;
        }

        return TreeRepository.Create(
            writable,
            AppContext.BaseDirectory,
            StreamingAssets.Path,
            builtinPrefix,
            builtinType,
            withCache: OperatingSystem.IsAndroid(),
            IndexLoadMode.OnDemand,
            IndexSerializationVersion.V2);
    }

    /// <summary>Custom folders are not offered; the answer is always false.</summary>
    public static bool RegisterCustomRepositoryPath(string group, DeliveryMode deliveryMode, string path) => false;

    // The repositories are of one run's data folder; the next run may have another.
    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        foreach (var entry in s_cache.Values)
        {
            if (entry.IsStarted && entry.Task.IsCompletedSuccessfully)
                entry.Task.ConfigureAwait(false).GetAwaiter().GetResult().Dispose();
        }

        s_cache.Clear();
    }
}
