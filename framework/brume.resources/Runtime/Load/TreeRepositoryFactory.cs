using System.Collections.Concurrent;
using Brume.Resources.Build;
using Brume.Resources.Common;
using Cobalt.Core.Repository;
using Keel.Platform;
using Keel.Runs;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>
/// The content-store repository of each resource group, opened once and shared by every service and download,
/// on any thread. A group whose opening failed keeps failing.
/// </summary>
public static class TreeRepositoryFactory
{
    /// <summary>The group's repository, opened by the first caller.</summary>
    public static Task<TreeRepository> GetOrCreate(string group) =>
        State.Current.Cache.GetOrAdd(group, static group => new SharedTask<TreeRepository>(() => Create(group))).Task;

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
            IndexSerializationVersion.V2,
            writableRoot: DataFolder.RootFor(writable));
    }

    /// <summary>Custom folders are not offered; the answer is always false.</summary>
    public static bool RegisterCustomRepositoryPath(string group, DeliveryMode deliveryMode, string path) => false;

    /// <summary>The repositories of one run, which are of its data folder; the next run may have another.</summary>
    private sealed class State : EngineModule<State>
    {
        public ConcurrentDictionary<string, SharedTask<TreeRepository>> Cache { get; } = new(StringComparer.Ordinal);

        public override void OnStop()
        {
            foreach (var entry in Cache.Values)
            {
                if (entry.IsStarted && entry.Task.IsCompletedSuccessfully)
                    entry.Task.ConfigureAwait(false).GetAwaiter().GetResult().Dispose();
            }

            Cache.Clear();
        }
    }
}
