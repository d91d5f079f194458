namespace VxUISystem;

/// <summary>
/// Runs one action when it is disposed, and then goes back to its cache to serve the next owner. An owner disposes it
/// once: a late second dispose would end whatever the instance does for its next owner.
/// </summary>
public sealed class VxDisposable : IVxCached<VxDisposable>, IDisposable
{
    private Action? mDispose;

    /// <summary>Made once with the plain constructor, outside the cache; it does nothing.</summary>
    public static VxDisposable Empty { get; } = new();

    /// <summary>Issued less disposed, for statistics.</summary>
    // Counted over the process, since a leak outlives the run that made it.
    public static int CurrentTotalReference { get; private set; }

    public int _ReferenceCount { get; set; }

    public Action<VxDisposable>? _ReturnToCache { get; set; }

    public static VxDisposable Create(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        CurrentTotalReference++;
        var disposable = VxInstanceCache<VxDisposable>.Create();
        disposable.mDispose = action;
        return disposable;
    }

    public void Dispose()
    {
        _ReturnToCache?.Invoke(this);
        CurrentTotalReference--;
    }

    public void OnReturnCache()
    {
        var action = mDispose;
        mDispose = null;
        action?.Invoke();
    }
}
