namespace Brume.Collections;

/// <summary>A view of the storage and the count that a <see cref="ValueList{T}"/> had when it was taken.</summary>
public readonly struct ReadOnlyValueList<T> where T : struct
{
    private readonly T[]? _items;

    internal ReadOnlyValueList(int count, T[] items) => (Count, _items) = (count, items);

    public int Count { get; }

    public ref readonly T this[int index] => ref (_items ?? [])[index];
}
