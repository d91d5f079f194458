namespace Keel.Objects;

/// <summary>
/// Items that get a call per frame, in the order of adding. A call may add and remove items: a removed one is not
/// called again, and an added one waits for the next run. What a call throws is logged.
/// </summary>
internal sealed class UpdateList<T>(Action<T> call)
    where T : class
{
    private readonly List<T?> _items = [];
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);

    public void Add(T item)
    {
        if (_slots.TryAdd(item, _items.Count))
            _items.Add(item);
    }

    public void Remove(T item)
    {
        if (_slots.Remove(item, out var slot))
            _items[slot] = null;
    }

    public void Run()
    {
        if (_items.Count > _slots.Count)
            CloseGaps();

        for (int i = 0, count = _items.Count; i < count; i++)
        {
            if (_items[i] is { } item)
                Log.Catching(call, item);
        }
    }

    public void Clear()
    {
        _items.Clear();
        _slots.Clear();
    }

    private void CloseGaps()
    {
        var kept = _items.IndexOf(null);
        for (var i = kept + 1; i < _items.Count; i++)
        {
            if (_items[i] is not { } item)
                continue;

            _slots[item] = kept;
            _items[kept++] = item;
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }
}
