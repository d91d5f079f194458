using System.Collections;

namespace Keel.Objects;

/// <summary>A component that can be switched off and that takes part in frames while it is on.</summary>
public abstract class Behaviour : Component
{
    [Stored] private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshEnabled();
        }
    }

    /// <summary>True from just before <see cref="OnEnable"/> until just before <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Counts <see cref="StopAllRoutines"/>; a routine runs only within the count it started in.</summary>
    internal int RoutineEra { get; private set; }

    /// <summary>
    /// Runs an iterator over frames; see <see cref="Routine"/>. Its first step is taken before this returns.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    /// <summary>Stops every routine that runs on this behaviour; those started afterwards run as usual.</summary>
    public void StopAllRoutines() => RoutineEra++;

    internal sealed override void RefreshEnabled()
    {
        var shouldRun = _enabled && IsCreated && !IsDying && SceneObject.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            BehaviourScheduler.Add(this);
            Log.Catching(static behaviour => behaviour.OnEnable(), this);
        }
        else
        {
            BehaviourScheduler.Remove(this);
            Log.Catching(static behaviour => behaviour.OnDisable(), this);
        }
    }

    internal void NotifyStart()
    {
        IsStarted = true;
        OnStart();
    }

    internal void NotifyFixedUpdate() => OnFixedUpdate();

    internal void NotifyUpdate() => OnUpdate();

    internal void NotifyLateUpdate() => OnLateUpdate();

    internal void NotifyPause(bool paused) => OnPause(paused);

    internal void NotifyFocus(bool focused) => OnFocus(focused);

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first update of any kind.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs after every update, task and animation of the frame.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnFocus(bool focused)
    {
    }
}
