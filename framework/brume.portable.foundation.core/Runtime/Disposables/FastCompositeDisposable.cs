using System.Collections;

namespace Brume;

/// <summary>An owner's bag of disposables, disposed in the order of adding. Not thread-safe.</summary>
public sealed class FastCompositeDisposable : ICollection<IDisposable>, IDisposable
{
    private const int ShrinkThreshold = 64;

    // A removed item leaves an empty slot, so that removal shifts nothing.
    private List<IDisposable?> _disposables;

    public FastCompositeDisposable() => _disposables = [];

    public FastCompositeDisposable(int capacity) => _disposables = new(capacity);

    public FastCompositeDisposable(params IDisposable?[] disposables) : this(disposables.AsEnumerable())
    {
    }

    public FastCompositeDisposable(IEnumerable<IDisposable?> disposables)
    {
        _disposables = [.. disposables];
        Count = _disposables.Count;
    }

    public bool IsDisposed { get; private set; }

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    /// <summary>A disposed composite disposes the item at once, whatever the flag says.</summary>
    public void Add(IDisposable item, bool allowAfterDispose = false)
    {
        if (IsDisposed)
        {
            item.Dispose();
            return;
        }

        _disposables.Add(item);
        Count++;
    }

    /// <summary>Takes the item out and disposes it.</summary>
    public bool Remove(IDisposable item)
    {
        var index = IsDisposed ? -1 : _disposables.IndexOf(item);
        if (index < 0)
            return false;

        _disposables[index] = null;
        Count--;
        CompactIfSparse();
        item.Dispose();
        return true;
    }

    public bool Contains(IDisposable item) => _disposables.Contains(item);

    /// <summary>Disposes every item and stays usable. An item that throws stops the disposal of the rest.</summary>
    public void Clear()
    {
        foreach (var item in _disposables)
            item?.Dispose();
        _disposables.Clear();
        Count = 0;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        Clear();
    }

    public void CopyTo(IDisposable[] array, int arrayIndex) => Snapshot().CopyTo(array, arrayIndex);

    /// <summary>Walks a snapshot, so the composite may change meanwhile.</summary>
    public IEnumerator<IDisposable> GetEnumerator() => Snapshot().GetEnumerator();

    void ICollection<IDisposable>.Add(IDisposable item) => Add(item);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<IDisposable> Snapshot() => [.. _disposables.OfType<IDisposable>()];

    private void CompactIfSparse()
    {
        var half = _disposables.Capacity / 2;
        if (_disposables.Capacity <= ShrinkThreshold || Count >= half)
            return;

        var compacted = new List<IDisposable?>(half);
        compacted.AddRange(_disposables.OfType<IDisposable>());
        _disposables = compacted;
    }
}
