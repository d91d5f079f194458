using Keel.Objects;
using Keel.Tasks;

namespace Keel.Bundles;

/// <summary>
/// The import of one asset of a bundle, which runs on the main thread in a coming frame. Reading its result before
/// then imports it at once and raises <see cref="Completed"/> first.
/// </summary>
public sealed class AssetBundleRequest
{
    private readonly Func<(EngineObject? Asset, EngineObject[] All)> _load;
    private readonly List<Action<AssetBundleRequest>> _completed = [];
    private EngineObject? _asset;
    private EngineObject[] _allAssets = [];

    private AssetBundleRequest(Func<(EngineObject? Asset, EngineObject[] All)> load) => _load = load;

    /// <summary>Raised once the asset is imported; at once for a request that is done.</summary>
    public event Action<AssetBundleRequest> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed.Add(value);
        }

        remove => _completed.Remove(value);
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>The asset, or null when the bundle has none of that name and type.</summary>
    public EngineObject? Asset
    {
        get
        {
            Finish();
            return _asset;
        }
    }

    /// <summary>The asset and its named parts of the type that was asked for.</summary>
    public IReadOnlyList<EngineObject> AllAssets
    {
        get
        {
            Finish();
            return _allAssets;
        }
    }

    /// <summary>Why the asset could not be imported; null when it was, or when there is none of that name.</summary>
    public Exception? Error { get; private set; }

    internal static AssetBundleRequest Start(Func<(EngineObject? Asset, EngineObject[] All)> load)
    {
        var request = new AssetBundleRequest(load);
        MainThread.Post(request.Finish);
        return request;
    }

    private void Finish()
    {
        if (IsDone)
            return;

        IsDone = true;
        try
        {
            (_asset, _allAssets) = _load();
        }
        catch (Exception exception)
        {
            Error = exception;
            Log.Error(exception.Message);
        }

        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
            Log.Catching(callback, this);
    }
}
