using System.Collections;
using Keel.Resources;

namespace Brume.Resources;

/// <summary>
/// One request to the resource service: it owns the engine operation of the load, reports its progress and status,
/// raises its completion and releases the load when disposed. As an enumerator it can be yielded until it is done;
/// a disposed one ends the enumeration, since it never becomes done.
/// </summary>
public abstract class ResourceHandleBase : IDisposable, IEnumerator
{
    private Action<ResourceHandleBase>? _willDispose;

    protected ResourceHandleBase(
        Type resourceType, ResourceServiceBase service, ResourcePath requestedPath, ResourceProvideOptions provideOptions, ResourceLocation? location)
    {
        Node = new LinkedListNode<ResourceHandleBase>(this);
        (ResourceType, Service, RequestedPath, ProvideOptions, Location) = (resourceType, service, requestedPath, provideOptions, location);
    }

    /// <summary>Raised once, as the handle is disposed; then cleared.</summary>
    public event Action<ResourceHandleBase>? WillDispose
    {
        add
        {
            Action<ResourceHandleBase>? seen, next;
            do
            {
                seen = _willDispose;
                next = (Action<ResourceHandleBase>?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref _willDispose, next, seen) != seen);
        }

        remove
        {
            Action<ResourceHandleBase>? seen, next;
            do
            {
                seen = _willDispose;
                next = (Action<ResourceHandleBase>?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref _willDispose, next, seen) != seen);
        }
    }

    /// <summary>Raised once the load ends, in success or not; at once for a handle that is done.</summary>
    public event Action<ResourceHandleBase> Completed
    {
        add => CompletedEventAdd(value);
        remove => CompletedEventRemove(value);
    }

    public Type ResourceType { get; }

    public ResourceServiceBase Service { get; }

    public ResourcePath RequestedPath { get; }

    public ResourceProvideOptions ProvideOptions { get; }

    /// <summary>Where the load was located; null when nothing was.</summary>
    public ResourceLocation? Location { get; }

    public bool IsProvided { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The engine's operation of the load; not valid until the handle is provided.</summary>
    public OperationHandle InternalHandle { get; private set; }

    public string DebugName => InternalHandle.DebugName;

    public ResourceOperationStatus Status => IsDisposed ? ResourceOperationStatus.None : (ResourceOperationStatus)InternalHandle.Status;

    public float PercentComplete => IsDisposed ? 0 : InternalHandle.PercentComplete;

    public object? Result => IsDisposed ? null : InternalHandle.Result;

    public bool IsDone => !IsDisposed && InternalHandle.IsDone;

    public virtual object? Current => Result;

    /// <summary>The service's list node of this handle.</summary>
    internal LinkedListNode<ResourceHandleBase> Node { get; }

    public bool IsValid() => !IsDisposed && InternalHandle.IsValid;

    /// <summary>Starts the load; with <see cref="ResourceProvideOptions.LoadSync"/> it is done when this returns.</summary>
    public void Provide()
    {
        IsProvided = true;
        ProvideImpl();
        if ((ProvideOptions & ResourceProvideOptions.LoadSync) != 0 && InternalHandle.IsValid)
            InternalHandle.WaitForCompletion();
    }

    /// <summary>Releases the load, once.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;

        if (Interlocked.Exchange(ref _willDispose, null) is { } willDispose)
            willDispose(this);
        DisposeImpl();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether to wait on: neither done nor disposed.</summary>
    public virtual bool MoveNext() => !IsDisposed && !InternalHandle.IsDone;

    public virtual void Reset()
    {
    }

    /// <summary>Moves the node to the end of the list, or out of every list for null. The service holds its lock.</summary>
    internal void MoveLinkedList(LinkedList<ResourceHandleBase>? list)
    {
        Node.List?.Remove(Node);
        list?.AddLast(Node);
    }

    internal void SetInternalHandle(OperationHandle handle) => InternalHandle = handle;

    protected internal abstract void OnCompleted(OperationHandle internalHandle);

    protected abstract void ProvideImpl();

    protected abstract void DisposeImpl();

    protected abstract void CompletedEventAdd(Action<ResourceHandleBase> callback);

    protected abstract void CompletedEventRemove(Action<ResourceHandleBase> callback);
}
