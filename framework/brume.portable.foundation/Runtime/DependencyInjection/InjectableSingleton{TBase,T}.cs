namespace Brume.DependencyInjection;

/// <summary>
/// The base of a service that a locator builds and other code also reaches statically, as a
/// <typeparamref name="TBase"/>. The newest object is the instance until it is disposed.
/// </summary>
public class InjectableSingleton<TBase, T> : IDisposable
    where TBase : class
    where T : InjectableSingleton<TBase, T>, TBase
{
    // Below the engine, so without a run to hold it: each service's own lifetime module disposes it as the run ends.
    private static T? s_instance;

    protected InjectableSingleton() => s_instance = (T)this;

    /// <summary>For callers that know the service is alive. It is null otherwise.</summary>
    public static TBase Instance => s_instance!;

    public static TBase? SafeInstance => s_instance;

    public static bool HasInstance => s_instance is not null;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
        if (IsDisposed)
            return;

        OnDispose();
        IsDisposed = true;
    }

    protected virtual void OnDispose()
    {
    }
}
