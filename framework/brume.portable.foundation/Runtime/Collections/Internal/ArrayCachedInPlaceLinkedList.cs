/*
 * Keeps nodes in a linked list and hands them out as a span over a reused array. A change to the
 * list marks the array stale and the next AsSpan refreshes it, so repeated walks between changes
 * copy nothing. A span taken earlier may share that array, so it should not be kept across
 * changes.
 */
namespace Brume.Collections.Internal;

/// <summary>An <see cref="InPlaceLinkedList{T}"/> that is walked as a span, copied anew only after a change.</summary>
public struct ArrayCachedInPlaceLinkedList<T> where T : class, IInPlaceLinkedListNode
{
    private InPlaceLinkedList<T> _linkedList;
    private T[]? _arrayingCache;
    private int _cachedArrayLength;
    private bool _isDirty;

    public readonly int Count => _linkedList.Count;

    public readonly T? First => _linkedList.First;

    public readonly T? Last => _linkedList.Last;

    public readonly T? GetNextFor(T node) => _linkedList.GetNextFor(node);

    public readonly T? GetPreviousFor(T node) => _linkedList.GetPreviousFor(node);

    public void AddFirst(T node)
    {
        _linkedList.AddFirst(node);
        _isDirty = true;
    }

    public void AddLast(T node)
    {
        _linkedList.AddLast(node);
        _isDirty = true;
    }

    public void Remove(T node)
    {
        _linkedList.Remove(node);
        _isDirty = true;
    }

    public void Clear()
    {
        _linkedList.Clear();
        _cachedArrayLength = 0;
        _isDirty = false;
    }

    public void ClearCache()
    {
        _arrayingCache = null;
        _cachedArrayLength = 0;
        _isDirty = true;
    }

    public ReadOnlySpan<T> AsSpan()
    {
        if (_isDirty)
        {
            _isDirty = false;
            // Passing the previous length lets slots beyond the new count be emptied: after a drop
            // from 5 nodes to 3, slots 3 and 4 are cleared and removed nodes are not kept alive.
            _cachedArrayLength = _linkedList.Arraying(ref _arrayingCache, _cachedArrayLength);
        }

        return _arrayingCache.AsSpan(0, _cachedArrayLength);
    }
}
