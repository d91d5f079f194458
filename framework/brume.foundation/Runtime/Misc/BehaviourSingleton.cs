namespace Brume;

/// <summary>A component reached statically. The newest is the instance, until any of its type is destroyed.</summary>
public abstract class BehaviourSingleton<T> : BrumeBehaviour where T : BehaviourSingleton<T>
{
    private static T? s_instance;

    public static T? Instance => s_instance;

    protected virtual void OnSingletonAwake()
    {
    }

    protected virtual void OnSingletonDestroy()
    {
    }

    protected sealed override void OnCreate()
    {
        s_instance = (T)this;
        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        try
        {
            OnSingletonDestroy();
        }
        finally
        {
            s_instance = null;
        }
    }
}
