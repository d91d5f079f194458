using System.Collections.Concurrent;

namespace Brume;

/// <summary>An unbounded pool of one type; thread-safe only for an <see cref="IConcurrentRecyclable"/>.</summary>
public sealed class RecyclablePool<T> : IDisposable where T : class, IRecyclable, new()
{
    private static readonly bool IsConcurrent = typeof(IConcurrentRecyclable).IsAssignableFrom(typeof(T));
    private static readonly Action<IRecyclable> s_addRefImpl = item => ChangeCount(item, 1);

    private readonly Action<IRecyclable> _disposeImpl;
    private IProducerConsumerCollection<T>? _bag;
    private bool _disposed;

    public RecyclablePool() => _disposeImpl = Release;

    /// <summary>For a development-time check that no build has switched on.</summary>
    public int AllocationWarningThreshold { get; set; }

    public T Rent()
    {
        if (_bag is not { } bag || !bag.TryTake(out var item))
            return Create();

        item.InternalContext.ReferenceCount = 1;
        return item;
    }

    public void ClearCache() => _bag = null;

    /// <summary>Drops the free objects, and those that come back later.</summary>
    public void Dispose()
    {
        ClearCache();
        _disposed = true;
    }

    private static int ChangeCount(IRecyclable item, int change)
    {
        ref var count = ref item.InternalContext.ReferenceCount;
        return IsConcurrent ? Interlocked.Add(ref count, change) : count += change;
    }

    private T Create()
    {
        InternalRecyclableUtility.AllowRecyclableConstructor();
        var item = new T();
        InternalRecyclableUtility.DisallowRecyclableConstructor();
        item.InternalContext = new RecyclableContext(s_addRefImpl, _disposeImpl);
        item.ResetMembers();
        return item;
    }

    private void Release(IRecyclable item)
    {
        // Exactly zero, so that a surplus disposal cannot put the object into the bag twice.
        if (_disposed || ChangeCount(item, -1) != 0)
            return;

        item.ResetMembers();
        var bag = _bag ??= IsConcurrent ? new ConcurrentRecyclableBag<T>() : new RecyclableBag<T>();
        bag.TryAdd((T)item);
    }
}
