namespace Brume;

/// <summary>The base of a process-wide object that is made on demand and can be released and made again.</summary>
public abstract class DisposableSingleton<T> : IDisposable where T : DisposableSingleton<T>, new()
{
    // Below the engine, so without a run to hold it: the owner that makes it disposes it as the run ends.
    public static T? Instance { get; private set; }

    public static T GetOrCreateInstance() => Instance ?? CreateInstance();

    /// <summary>Replaces the current instance without disposing it.</summary>
    public static T CreateInstance()
    {
        var instance = (T)ParameterlessConstructor.Invoke(typeof(T));
        instance.OnCreateInstance();
        return Instance = instance;
    }

    /// <summary>Releases the current <see cref="Instance"/>, whichever object this is called on.</summary>
    public void Dispose()
    {
        Instance?.OnDispose();
        Instance = null;
    }

    /// <summary>Runs before the new object becomes the <see cref="Instance"/>.</summary>
    protected virtual void OnCreateInstance()
    {
    }

    protected virtual void OnDispose()
    {
    }
}
