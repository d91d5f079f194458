/*
 * Tracks one scene load and tells its subscribers when it ends. ProvideImpl and DisposeImpl pass
 * the handle to the service, to start the load and to release it, while OnCompleted runs the
 * waiting callbacks. Typed subscribers and those given to CompletedEventAdd share the _completed
 * list, and Add decides between queuing a callback and calling it at once.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>The handle of one scene load; disposing it unloads the scene.</summary>
public sealed class SceneHandle : ResourceHandleBase
{
    private readonly List<Action<SceneHandle>> _completed = [];

    public SceneHandle(
        ResourceServiceBase service,
        ResourcePath requestedPath,
        LoadSceneMode loadMode,
        bool activateOnLoad,
        int priority,
        ResourceProvideOptions provideOptions,
        ResourceLocation? location)
        : base(typeof(SceneInstance), service, requestedPath, provideOptions, location) =>
        (LoadMode, ActivateOnLoad, Priority) = (loadMode, activateOnLoad, priority);

    public new event Action<SceneHandle> Completed
    {
        add => Add(value);
        remove => _completed.Remove(value);
    }

    public bool ActivateOnLoad { get; }

    public LoadSceneMode LoadMode { get; }

    public int Priority { get; }

    /// <summary>Set once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>
    /// Wraps the engine's scene anew on each read; while the base result is null or of another
    /// type, this gives a default SceneInstance.
    /// </summary>
    public new SceneInstance Result => base.Result is Keel.Resources.SceneInstance scene ? new SceneInstance(scene) : default;

    protected internal override void OnCompleted(OperationHandle internalHandle)
    {
        if (IsDisposed)
            return;

        // Copied and cleared first, so that a callback may subscribe or unsubscribe without
        // breaking the loop, and none of these stays queued.
        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
            Invoke(callback);
    }

    protected override void ProvideImpl() => Service.ProvideSceneInternal(this);

    protected override void DisposeImpl() => Service.ReleaseScene(this);

    protected override void CompletedEventAdd(Action<ResourceHandleBase> callback) => Add(callback);

    protected override void CompletedEventRemove(Action<ResourceHandleBase> callback) => _completed.Remove(callback);

    private void Add(Action<SceneHandle> callback)
    {
        if (IsDone)
            Invoke(callback);
        else
            _completed.Add(callback);
    }

    private void Invoke(Action<SceneHandle> callback)
    {
        // A callback's exception is logged and goes no further, so the callbacks after it still
        // run.
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Keel.Log.Exception(exception);
        }
    }
}
