namespace Brume;

/// <summary>A disposable that remembers its disposal. <see cref="OnDispose"/> runs on every call.</summary>
public abstract class SafeDisposableObject : IDisposable, IDisposalCheckable
{
    private bool _disposeFlag;

    public bool IsDisposed => _disposeFlag;

    public void Dispose()
    {
        _disposeFlag = true;
        OnDispose();
    }

    protected abstract void OnDispose();
}
