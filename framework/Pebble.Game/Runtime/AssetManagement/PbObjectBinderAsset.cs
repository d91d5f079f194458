/*
 * Loads a stored list of keyed objects by address and counts its loads, so that it is released as
 * often as it was loaded. LoadAsync tries until it has a handle, the address proves unknown or the
 * token is cancelled, and passes the handle to Retain. Retain keeps the first handle and raises
 * the count that Unload lowers.
 */
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.AssetManagement;

/// <summary>A binder in a file of its own. Each load is undone by one <see cref="Unload"/>.</summary>
public sealed class PbObjectBinderAsset : DataAsset, IPbObjectBinder
{
    private const string Extension = ".asset";
    private const double RetrySeconds = 0.5;

    [Stored] private List<IPbObjectBinder.Item> _items = [];
    private AssetHandle<PbObjectBinderAsset> _handle;
    private int _loadedCount;

    public IReadOnlyList<IPbObjectBinder.Item> Items => _items;

    public ObjectBinderCache? Cache { get; set; }

    /// <summary>Null if no binder has the path. A load that fails otherwise is retried until it is cancelled.</summary>
    public static async FrameTask<PbObjectBinderAsset?> LoadAsync(string path, CancellationToken token = default)
    {
        for (var isFirstAttempt = true; ; isFirstAttempt = false)
        {
            token.ThrowIfCancellationRequested();
            try
            {
                return Retain(await AssetAddresses.LoadAsync<PbObjectBinderAsset>(path + Extension, token));
            }
            catch (UnknownAddressException)
            {
                return null;
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                // Logged once per call, or a lasting failure would add a line at every retry.
                if (isFirstAttempt)
                    Log.Warning($"The binder '{path}' failed to load, and is being retried: {error.Message}");
            }

            // Unscaled, so retries go on while game time stands still.
            await FrameTask.DelayUnscaled(RetrySeconds, token);
        }
    }

    public static async FrameTask<bool> HasAssetAsync(string path, CancellationToken token = default)
    {
        await FrameTask.NextFrame(token);
        return AssetAddresses.Exists(path + Extension);
    }

    public void Unload()
    {
        // Surplus calls end here: after two loads, the third call releases nothing.
        if (_loadedCount == 0)
            return;

        _handle.Release();
        if (--_loadedCount == 0)
            _handle = default;
    }

    private static PbObjectBinderAsset Retain(AssetHandle<PbObjectBinderAsset> handle)
    {
        var asset = handle.Asset;
        // Later loads only raise the count. After two loads it is 2, and two calls of Unload each
        // release through the kept handle.
        if (asset._loadedCount++ == 0)
            asset._handle = handle;
        return asset;
    }
}
