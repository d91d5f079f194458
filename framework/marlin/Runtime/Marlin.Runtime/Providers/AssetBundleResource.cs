/*
 * Carries one bundle from request to unload by way of a status that the other methods test before
 * they act. Start runs BeginOperation, which picks a stream or a file as the source, and
 * OnRequestCompleted records the outcome and answers the waiting handles. The original handle is
 * kept apart from the pending ones and is answered first. Provide raises a count that Release
 * lowers, and the bundle is unloaded when the count is no longer above zero.
 */
using Keel.Bundles;
using Keel.Resources;

namespace Marlin.Runtime.Providers;

/// <summary>
/// One loaded bundle of <see cref="MarlinAssetBundleProvider"/>, with the provide handles that it serves and counts.
/// Handles that come after the load has ended get its final answer at once.
/// </summary>
public sealed class AssetBundleResource : IAssetBundleResource
{
    private readonly MarlinAssetBundleProvider _provider;
    private readonly ProvideHandle _originalHandle;
    private AssetBundleResourceStatus _status;
    private IResourceLocation? _location;
    private AssetBundleCreateRequest? _request;
    private Exception? _exception;
    private AssetBundle? _assetBundle;
    private int _providingCount;
    /// <summary>
    /// Handles other than the original that arrived before the load ended, in order of arrival. It
    /// is null until the first one comes and again once they are being answered.
    /// </summary>
    private LinkedList<ProvideHandle>? _pendingHandles;

    public AssetBundleResource(MarlinAssetBundleProvider provider, ProvideHandle handle) =>
        (_provider, _originalHandle) = (provider, handle);

    public AssetBundleResourceStatus Status => _status;

    public IResourceLocation? Location => _location;

    /// <summary>How many provide handles hold this resource and have not been released.</summary>
    internal int ProvidingCount => _providingCount;

    public void Start()
    {
        // GetAssetBundle calls Start each time, so this test keeps a second run from making
        // another request and counting the original handle twice.
        if (_status != AssetBundleResourceStatus.WaitingToStart)
            return;

        _status = AssetBundleResourceStatus.Started;
        // Must come before Provide. If the stream is missing, the status is already Exception when
        // Provide tests it, and the original handle is failed there; no request exists that could
        // do it later.
        BeginOperation(_originalHandle);
        Provide(_originalHandle, original: true);
    }

    public void Provide(ProvideHandle provideHandle) => Provide(provideHandle, original: false);

    public void Provide(ProvideHandle provideHandle, bool original)
    {
        _providingCount++;
        provideHandle.SetProgressCallback(Progress);
        provideHandle.SetWaitForCompletionCallback(WaitForCompletion);
        // An original handle that is not done is left out of the list, because OnRequestCompleted
        // answers it on its own and would otherwise complete it twice.
        if (_status.IsDone())
            CompleteProvideHandle(provideHandle);
        else if (!original)
            (_pendingHandles ??= new()).AddLast(provideHandle);
    }

    public AssetBundle? GetAssetBundle()
    {
        Start();
        // Only a load under way has to ask the request; once loaded, the field holds the bundle.
        if (_status == AssetBundleResourceStatus.Loading && _request is not null)
            _assetBundle = _request.AssetBundle;
        return _assetBundle;
    }

    /// <summary>Unloads the bundle: with a value, the loaded objects go with it or stay; without, the unloader decides.</summary>
    public void Unload(bool? unloadAllLoadedObjects = null)
    {
        // A load under way has no bundle in the field yet, so it is fetched first; otherwise there
        // would be nothing to unload below.
        if (_status == AssetBundleResourceStatus.Loading)
            GetAssetBundle();
        if (_status.IsUnavailable())
            return;

        // Set even when there is no bundle, so a resource unloaded before its start stays
        // unloaded: Start then does nothing.
        _status = AssetBundleResourceStatus.Unloaded;
        if (_assetBundle is not { } bundle)
            return;

        if (unloadAllLoadedObjects is { } value)
            bundle.Unload(value);
        else
            _provider.BundleUnloader.UnloadBundle(bundle, _location?.PrimaryKey ?? bundle.Name);
        _assetBundle = null;
    }

    /// <summary>Drops one count; the last unloads the bundle and answers true.</summary>
    public bool Release()
    {
        // With three handles counted, the first two releases leave 2 and 1 and answer false; the
        // third leaves 0, unloads and answers true.
        _providingCount--;
        if (_providingCount > 0)
            return false;

        Unload();
        return true;
    }

    private void BeginOperation(ProvideHandle handle)
    {
        _location = handle.Location;
        // A location whose data is not AssetBundleRequestOptions loads with a crc of 0.
        var crc = _location.Data is AssetBundleRequestOptions options ? options.Crc : 0;
        if (_location.HasDependencies)
        {
            List<object?> dependencies = [];
            handle.GetDependencies(dependencies);
            // Only the first dependency can supply a stream. If it is of another kind, the bundle
            // is loaded from the file path.
            if (dependencies is [IStreamResource streamResource, ..])
            {
                if (streamResource.Stream is not { } stream)
                {
                    SetException("Invalid stream: " + _location.Dependencies[0].InternalId, changeStatus: true);
                    return;
                }

                var bufferSize = streamResource.PreferSectorSize ?? _provider.DefaultSectorSize;
                BeginRequest(AssetBundle.LoadFromStreamAsync(stream, crc, bufferSize, _location.PrimaryKey));
                return;
            }
        }

        BeginRequest(AssetBundle.LoadFromFileAsync(handle.ResourceManager.TransformInternalId(_location), crc));
    }

    private void BeginRequest(AssetBundleCreateRequest request)
    {
        // The status is set before the handler is attached, so that a handler run at once would
        // not have its Loaded or Exception overwritten by Loading.
        _status = AssetBundleResourceStatus.Loading;
        _request = request;
        request.Completed += OnRequestCompleted;
    }

    private void OnRequestCompleted(AssetBundleCreateRequest request)
    {
        _assetBundle = request.AssetBundle;
        if (_assetBundle is not null)
            _status = AssetBundleResourceStatus.Loaded;
        else
            SetException("Invalid path.", changeStatus: true, request.Error);

        CompleteProvideHandle(_originalHandle);
        if (_pendingHandles is not { } pending)
            return;

        // Detached before the loop, since completing a handle may lead to another Provide. The
        // status is final by now, so such a handle is answered at once and the list being walked
        // does not change.
        _pendingHandles = null;
        foreach (var handle in pending)
            CompleteProvideHandle(handle);
    }

    private void CompleteProvideHandle(ProvideHandle handle)
    {
        if (_status == AssetBundleResourceStatus.Loaded)
        {
            handle.Complete(this, true, null);
            return;
        }

        // A bundle that loaded and was then unloaded has no error yet, so one is made here. The
        // status stays as it is, and later handles get the same stored exception.
        if (_exception is null)
            SetException(_status == AssetBundleResourceStatus.Unloaded ? "AssetBundle is already unloaded." : "Undefined error.", changeStatus: false);
        handle.Complete<AssetBundleResource?>(null, false, _exception);
    }

    // The engine's own reason, when it gives one, goes with the error as its inner exception.
    private void SetException(string message, bool changeStatus, Exception? cause = null)
    {
        if (changeStatus)
            _status = AssetBundleResourceStatus.Exception;
        _exception = new ProviderException(
            "[MarlinAssetBundleProvider] " + message + "\n  BundleName=" + _location?.PrimaryKey + "\n  Address=" + _location?.InternalId,
            _location,
            cause);
    }

    /// <summary>
    /// A failed or unloaded bundle reports 1 as a loaded one does, because progress says only that
    /// the load has ended.
    /// </summary>
    private float Progress() => _status switch
    {
        AssetBundleResourceStatus.Loading => _request?.Progress ?? 0,
        _ when _status.IsDone() => 1,
        _ => 0,
    };

    private bool WaitForCompletion()
    {
        GetAssetBundle();
        return true;
    }
}
