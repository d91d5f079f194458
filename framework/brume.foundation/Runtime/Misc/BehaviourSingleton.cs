using Keel.Runs;

namespace Brume;

/// <summary>A component reached statically. The newest is the instance, until any of its type is destroyed.</summary>
public abstract class BehaviourSingleton<T> : BrumeBehaviour where T : BehaviourSingleton<T>
{
    public static T? Instance => Singleton.Instance;

    protected virtual void OnSingletonAwake()
    {
    }

    protected virtual void OnSingletonDestroy()
    {
    }

    protected sealed override void OnCreate()
    {
        Singleton.Instance = (T)this;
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
            Singleton.Instance = null;
        }
    }

    private static State Singleton => State.Current;

    /// <summary>The instance of this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public T? Instance { get; set; }
    }
}
