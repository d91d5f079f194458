/*
 * Holds the completion callbacks of one typed load and links the handle to its service. Provide
 * and Dispose of the base class reach the service through ProvideImpl and DisposeImpl, and
 * OnCompleted runs the callbacks when the load has ended. The typed and the typeless events share
 * one list.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>The handle of one asset load of type T.</summary>
public sealed class ResourceHandle<T> : ResourceHandle
{
    /// <summary>
    /// Action is contravariant, so a callback that takes ResourceHandle or ResourceHandleBase fits
    /// in this list without a wrapper, and removal finds the same delegate again.
    /// </summary>
    private readonly List<Action<ResourceHandle<T>>> _completed = [];

    public ResourceHandle(ResourceServiceBase service, ResourcePath requestedPath, ResourceProvideOptions provideOptions, ResourceLocation? location)
        : base(typeof(T), service, requestedPath, provideOptions, location)
    {
    }

    /// <inheritdoc cref="ResourceHandleBase.Completed"/>
    public new event Action<ResourceHandle<T>> Completed
    {
        add => Add(value);
        remove => _completed.Remove(value);
    }

    public event Action<ResourceHandle> CompletedTypeless
    {
        add => Add(value);
        remove => _completed.Remove(value);
    }

    /// <summary>What was loaded, read as T; check <see cref="ResourceHandleBase.Status"/> first.</summary>
    public new T Result => base.Result is T result ? result : default!;

    protected internal override void OnCompleted(OperationHandle internalHandle)
    {
        if (internalHandle.Status is not (OperationStatus.None or OperationStatus.Succeeded or OperationStatus.Failed))
            throw new ArgumentException($"Status[{internalHandle.Status}]が不正な値を示しています。", nameof(internalHandle));
        if (IsDisposed)
            return;

        // The copy lets a callback subscribe or unsubscribe without disturbing the loop, and the
        // clearing makes each subscription run once. A callback that an earlier one removes in
        // this round still runs.
        var callbacks = _completed.ToArray();
        _completed.Clear();
        foreach (var callback in callbacks)
            Invoke(callback);
    }

    protected override void ProvideImpl() => Service.ProvideResourceInternal(this);

    /// <summary>
    /// The base class sets IsDisposed after this call, so the service can still read the handle's
    /// status and result while it releases it.
    /// </summary>
    protected override void DisposeImpl() => Service.ReleaseResource(this);

    protected override void CompletedEventAdd(Action<ResourceHandleBase> callback) => Add(callback);

    protected override void CompletedEventRemove(Action<ResourceHandleBase> callback) => _completed.Remove(callback);

    protected override void CompletedEventAdd(Action<ResourceHandle> callback) => Add(callback);

    protected override void CompletedEventRemove(Action<ResourceHandle> callback) => _completed.Remove(callback);

    private void Add(Action<ResourceHandle<T>> callback)
    {
        // A done handle runs the callback at once, before the subscription returns, since its
        // completion has already passed.
        if (IsDone)
            Invoke(callback);
        else
            _completed.Add(callback);
    }

    private void Invoke(Action<ResourceHandle<T>> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            // An exception from one callback is logged here, so the callbacks after it still run.
            Keel.Log.Exception(exception);
        }
    }
}
