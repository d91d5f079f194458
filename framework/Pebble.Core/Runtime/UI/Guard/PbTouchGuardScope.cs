namespace Pebble.UI;

/// <summary>Holds the touch guard from its construction to its disposal, and can let go of it in between.</summary>
public sealed class PbTouchGuardScope : IDisposable
{
    private readonly string mKey;
    private IDisposable? mDisposable;
    private UnguardScope? mUnguard;

    public PbTouchGuardScope(string key)
    {
        mKey = key;
        Guard();
    }

    public string Key => mKey;

    /// <summary>Lets touches through until the result is disposed. Suspensions do not nest.</summary>
    public IDisposable Unguard()
    {
        if (mUnguard is not null)
            throw new InvalidOperationException();

        mUnguard = new UnguardScope(this);
        Release();
        return mUnguard;
    }

    public void Dispose()
    {
        mUnguard = null;
        Release();
    }

    private void Guard() => mDisposable ??= PbUI.TouchGuard.Guard(mKey);

    private void Release()
    {
        mDisposable?.Dispose();
        mDisposable = null;
    }

    private void OnDisposeUnguard()
    {
        if (mUnguard is null)
            return;

        Guard();
        mUnguard = null;
    }

    /// <summary>A suspension, which takes the guard again when it is disposed.</summary>
    public sealed class UnguardScope(PbTouchGuardScope parent) : IDisposable
    {
        private PbTouchGuardScope? mParent = parent;

        public void Dispose()
        {
            mParent?.OnDisposeUnguard();
            mParent = null;
        }
    }
}
