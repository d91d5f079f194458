namespace Brume;

/// <summary>The base of a process-wide object that is made on first use and never released.</summary>
public abstract class PersistentSingleton<T> where T : PersistentSingleton<T>, new()
{
    public static readonly T Instance = new();

    static PersistentSingleton() => Instance.OnCreateInstance();

    public void Required()
    {
        // Reading Instance in order to call this has already done the work.
    }

    protected virtual void OnCreateInstance()
    {
    }
}
