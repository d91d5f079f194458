/*
 * Wraps a hash set that stays owned by the caller, so later changes to that set show through the
 * view. Reads go through one private property that copes with a view that was never constructed,
 * while the mutating collection members throw.
 */
using System.Collections;

namespace Marlin.Core;

/// <summary>A read-only view on a live hash set, without copying; a default view is empty.</summary>
public readonly struct ReadOnlyHashSet<T>(HashSet<T> set) : IReadOnlyCollection<T>, ICollection<T>
{
    public static readonly ReadOnlyHashSet<T> Empty = new([]);

    private readonly HashSet<T>? _set = set;

    public int Count => Set.Count;

    public bool IsReadOnly => true;

    /// <summary>
    /// A default struct skips the constructor and leaves the field null; reads then use the set
    /// inside Empty, so Count gives 0 instead of failing.
    /// </summary>
    private HashSet<T> Set => _set ?? Empty._set!;

    public static implicit operator ReadOnlyHashSet<T>(HashSet<T> set) => new(set);

    public bool Contains(T item) => Set.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => Set.CopyTo(array, arrayIndex);

    /// <summary>The set's own enumerator, which allocates nothing.</summary>
    public HashSet<T>.Enumerator GetEnumerator() => Set.GetEnumerator();

    /// <summary>
    /// Through the interface the struct enumerator is boxed, so this path allocates.
    /// </summary>
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<T>.Add(T item) => throw ReadOnly();

    void ICollection<T>.Clear() => throw ReadOnly();

    bool ICollection<T>.Remove(T item) => throw ReadOnly();

    private static NotSupportedException ReadOnly() => new("The set is read-only.");
}
