using Keel.Tasks;

namespace Keel.Bundles;

/// <summary>
/// The loading of one asset bundle, which a pool thread reads and checks. Reading <see cref="AssetBundle"/> before it
/// is done finishes the load on the calling thread and raises <see cref="Completed"/> first.
/// </summary>
public sealed class AssetBundleCreateRequest
{
    private readonly Func<AssetBundle?> _open;
    private readonly Lock _lock = new();
    private readonly List<Action<AssetBundleCreateRequest>> _completed = [];
    private AssetBundle? _bundle;
    private volatile bool _isRead;
    private bool _isDone;

    private AssetBundleCreateRequest(Func<AssetBundle?> open) => _open = open;

    /// <summary>Raised on the main thread once the bundle is read; at once for a request that is done.</summary>
    public event Action<AssetBundleCreateRequest> Completed
    {
        add
        {
            if (_isDone)
                value(this);
            else
                _completed.Add(value);
        }

        remove => _completed.Remove(value);
    }

    public bool IsDone => _isDone;

    /// <summary>0 until the bundle has been read, then 1.</summary>
    public float Progress => _isRead ? 1 : 0;

    /// <summary>The bundle, or null if it could not be read; see <see cref="Error"/>.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            Finish();
            return _bundle;
        }
    }

    /// <summary>Why no bundle came of it; null while it is being read and when it was read.</summary>
    public Exception? Error { get; private set; }

    internal static AssetBundleCreateRequest Start(Func<AssetBundle?> open)
    {
        var request = new AssetBundleCreateRequest(open);
        _ = OffThread.Run(() =>
        {
            request.Read();
            MainThread.Post(request.Finish);
        });
        return request;
    }

    private void Read()
    {
        lock (_lock)
        {
            if (_isRead)
                return;

            try
            {
                _bundle = _open();
            }
            catch (Exception exception)
            {
                Error = exception;
            }

            _isRead = true;
        }
    }

    private void Finish()
    {
        if (_isDone)
            return;

        Read();
        _isDone = true;
        if (_bundle is not null)
            _bundle.Register();
        else if (Error is AssetBundleFormatException or IOException)
            Log.Error($"No asset bundle was loaded: {Error.Message}");
        else if (Error is not null)
            Log.Exception(Error);

        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
            Log.Catching(callback, this);
    }
}
