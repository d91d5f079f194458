namespace Keel.UI;

/// <summary>Things that wait for a rebuild, each once, in the order in which they asked.</summary>
internal sealed class RebuildQueue<T>
    where T : class
{
    private readonly List<T> _order = [];
    private readonly HashSet<T> _waiting = [];

    public void Add(T item)
    {
        if (_waiting.Add(item))
            _order.Add(item);
    }

    public void Remove(T item) => _waiting.Remove(item);

    /// <summary>Empties the queue into <paramref name="taken"/>; false when nothing was waiting.</summary>
    public bool TakeAll(List<T> taken)
    {
        taken.Clear();
        foreach (var item in _order)
        {
            if (_waiting.Remove(item))
                taken.Add(item);
        }

        _order.Clear();
        return taken.Count > 0;
    }

    public void Clear()
    {
        _order.Clear();
        _waiting.Clear();
    }
}
