namespace VxUISystem;

/// <summary>Runs one action when it is first disposed.</summary>
public sealed class VxDisposable : IDisposable
{
    private Action? mDispose;

    private VxDisposable(Action action) => mDispose = action;

    public static VxDisposable Create(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new VxDisposable(action);
    }

    public void Dispose()
    {
        var action = mDispose;
        mDispose = null;
        action?.Invoke();
    }
}
