using System.Collections;

namespace Brume.Collections;

/// <summary>
/// A growable list of structs that hands its elements out by reference and never shrinks.
/// It is a mutable struct itself: keep it in a field that is not read-only, and walk it by index.
/// </summary>
public struct ValueList<T> : IEnumerable<T> where T : struct
{
    private const int MinimumCapacity = 4;

    private T[]? _items;

    public ValueList(int capacity) => EnsureCapacity(capacity);

    public int Count { get; private set; }

    public int Capacity
    {
        readonly get => Items.Length;
        set
        {
            if (_items is null || _items.Length < value)
                Array.Resize(ref _items, value);
        }
    }

    private readonly T[] Items => _items ?? [];

    /// <summary>The index is bounded by <see cref="Capacity"/>, not by <see cref="Count"/>.</summary>
    public readonly ref T this[int index] => ref Items[index];

    /// <summary>Appends a default element.</summary>
    public ref T Add()
    {
        EnsureCapacity(Count + 1);
        return ref Items[Count++];
    }

    public ref T Add(T item) => ref Add(ref item);

    public ref T Add(scoped ref T item)
    {
        ref var slot = ref Add();
        slot = item;
        return ref slot;
    }

    public void Clear() => Resize(0);

    public void Resize(int size)
    {
        if (size > Count)
            Capacity = size;
        else
            Items.AsSpan(size, Count - size).Clear();
        Count = size;
    }

    public readonly void Deconstruct(out T[] items, out int size) => (items, size) = (Items, Count);

    public readonly ReadOnlyValueList<T> AsReadOnly() => new(Count, Items);

    /// <summary>Refused, because an enumerator would allocate and copy every element.</summary>
    public readonly IEnumerator<T> GetEnumerator() =>
        throw new NotImplementedException("Walk a value list by index.");

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void EnsureCapacity(int min)
    {
        if (_items is null || _items.Length < min)
            Capacity = Math.Max(Capacity == 0 ? MinimumCapacity : Capacity * 2, min);
    }
}
