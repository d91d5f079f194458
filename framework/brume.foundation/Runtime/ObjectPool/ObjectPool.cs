using System.Diagnostics.CodeAnalysis;
using Brume.Collections;

namespace Brume;

/// <summary>Hands out reusable objects, the last returned first, and keeps track of those in use.</summary>
public class ObjectPool<T>(
    ObjectPool<T>.CreateByPoolFunc create,
    ObjectPool<T>.UsedAction onUsed,
    ObjectPool<T>.UnusedAction onUnused,
    ObjectPool<T>.DestroyAction destroy,
    int limit = int.MaxValue) : IDisposable
    where T : class, IObjectPoolNode<T>
{
    private readonly CreateByPoolFunc _create = create;
    private readonly UsedAction _onUsed = onUsed;
    private readonly UnusedAction _onUnused = onUnused;
    private readonly DestroyAction _destroy = destroy;
    private readonly int _limit = limit;
    private readonly SelfLinkedList<T> _unusedObjects = [];
    private readonly SelfLinkedList<T> _usedObjects = [];

    public ObjectPool(
        CreateFunc create, UsedAction onUsed, UnusedAction onUnused, DestroyAction destroy, int limit = int.MaxValue)
        : this(_ => create(), onUsed, onUnused, destroy, limit)
    {
    }

    public delegate T CreateFunc();

    public delegate T CreateByPoolFunc(ObjectPool<T> pool);

    public delegate void UsedAction(T obj);

    public delegate void UnusedAction(T obj);

    public delegate void DestroyAction(T obj);

    public int UsedCount => _usedObjects.Count;

    public int UnusedCount => _unusedObjects.Count;

    public int TotalCount => UsedCount + UnusedCount;

    public bool CanPop => UsedCount < _limit;

    /// <summary>Always hands out an object; only <see cref="TryPop"/> respects the limit.</summary>
    public T Pop()
    {
        var obj = _usedObjects.AddLast(TakeUnused() ?? _create(this));
        _onUsed(obj);
        return obj;
    }

    public bool TryPop([NotNullWhen(true)] out T? obj)
    {
        obj = CanPop ? Pop() : null;
        return obj is not null;
    }

    /// <summary>Takes an object back, or adopts one that is in no pool. It must not be idle already.</summary>
    public void Push(T obj)
    {
        _onUnused(obj);
        _usedObjects.Remove(obj);
        _unusedObjects.AddLast(obj);
    }

    /// <summary>Lets an object leave the pool without any callback.</summary>
    public void Remove(T obj)
    {
        if (!_usedObjects.Remove(obj))
            _unusedObjects.Remove(obj);
    }

    public bool IsUsed(T obj) => _usedObjects.Contains(obj);

    public bool IsUnused(T obj) => _unusedObjects.Contains(obj);

    public bool IsManaged(T obj) => IsUsed(obj) || IsUnused(obj);

    /// <summary>Creates idle objects until there are <paramref name="size"/> in all. They get no callback.</summary>
    public void Reserve(int size)
    {
        for (var missing = Math.Min(_limit, size) - TotalCount; missing > 0; missing--)
            _unusedObjects.AddLast(_create(this));
    }

    /// <summary>Creates at most <paramref name="step"/> objects, and tells whether the size is reached.</summary>
    public bool ReserveIncremental(int size, int step)
    {
        var target = Math.Min(_limit, size);
        if (TotalCount < target)
            Reserve(TotalCount + Math.Min(step, target - TotalCount));
        return TotalCount >= target;
    }

    /// <summary>Destroys idle objects until there are <paramref name="size"/> in all, or none is idle.</summary>
    public void Shrink(int size)
    {
        for (var excess = TotalCount - Math.Min(_limit, size); excess > 0 && TakeUnused() is { } obj; excess--)
            _destroy(obj);
    }

    /// <summary>Destroys at most <paramref name="step"/> objects, and tells whether nothing is left to do.</summary>
    public bool ShrinkIncremental(int size, int step)
    {
        var target = Math.Min(_limit, size);
        if (TotalCount > target)
            Shrink(TotalCount - Math.Min(step, TotalCount - target));
        return UnusedCount == 0 || TotalCount <= target;
    }

    /// <summary>Destroys every object, those in use too.</summary>
    public void Clear()
    {
        DestroyAll(_usedObjects);
        DestroyAll(_unusedObjects);
    }

    public void Dispose() => Clear();

    private T? TakeUnused()
    {
        var obj = _unusedObjects.Last;
        _unusedObjects.Remove(obj);
        return obj;
    }

    private void DestroyAll(SelfLinkedList<T> objects)
    {
        foreach (var obj in objects)
            _destroy(obj);
        objects.Clear();
    }
}
