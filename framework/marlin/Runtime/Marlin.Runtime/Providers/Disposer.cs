namespace Marlin.Runtime.Providers;

/// <summary>Holds one disposable, disposing the one it replaces; any thread may use it.</summary>
public sealed class Disposer : IDisposable
{
    private readonly Lock lockObject = new();
    private IDisposable? disposable;
    private bool _disposed;

    /// <summary>Once true, what is set is disposed at once instead of held.</summary>
    public bool Disposed
    {
        get
        {
            lock (lockObject)
                return _disposed;
        }

        set
        {
            lock (lockObject)
                _disposed = value;
        }
    }

    public IDisposable? Disposable
    {
        get
        {
            lock (lockObject)
                return disposable;
        }

        set
        {
            lock (lockObject)
            {
                if (_disposed)
                {
                    value?.Dispose();
                    return;
                }

                disposable?.Dispose();
                disposable = value;
            }
        }
    }

    /// <summary>Disposes what is held; it leaves <see cref="Disposed"/> as it was.</summary>
    public void Dispose()
    {
        lock (lockObject)
        {
            if (_disposed)
                return;

            disposable?.Dispose();
            disposable = null;
        }
    }
}
