/*
 * Stores each pair twice, as key to values and as value to keys, so that either side can be looked
 * up by hash. Each change is made in the forward or inverse map first, and its outcome decides
 * whether the other map and the counts follow. Sets that become empty are dropped, which lets key
 * presence stand for having a pair. The inverse view is created on first use and works on these
 * same maps.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Marlin.Core;

/// <summary>
/// A many-to-many relation kept in two mirrored maps, so that the values of a key and the keys of a value are
/// both one lookup. A key is present exactly while it has a value. Not safe for concurrent use.
/// </summary>
public partial class BidirectionalMultiDictionary<TKey, TValue> : IBidirectionalMultiDictionary<TKey, TValue>
    where TKey : notnull
    where TValue : notnull
{
    private readonly Dictionary<TKey, HashSet<TValue>> _inner = [];
    private Dictionary<TValue, HashSet<TKey>> _innerInverse = [];
    /// <summary>
    /// The number of distinct values, equal to the inverse map's count after each change;
    /// OnAfterDeserialize uses it as the capacity of the rebuilt map.
    /// </summary>
    private int _valueCount;
    private int _pairCount;
    private InverseDictionary? _inverse;

    public virtual int PairCount => _pairCount;

    public virtual IBidirectionalMultiDictionary<TValue, TKey> Inverse => _inverse ??= new InverseDictionary(this);

    public virtual IEnumerable<TKey> Keys => _inner.Keys;

    /// <summary>One view per key, in the key map's order.</summary>
    public virtual IEnumerable<ReadOnlyHashSet<TValue>> Values => _inner.Values.Select(set => (ReadOnlyHashSet<TValue>)set);

    public virtual int Count => _inner.Count;

    /// <exception cref="KeyNotFoundException">The key has no values.</exception>
    public ReadOnlyHashSet<TValue> this[TKey key] =>
        _inner.TryGetValue(key, out var set) ? set : throw new KeyNotFoundException($"'{key}' has no values.");

    public virtual void Clear()
    {
        _inner.Clear();
        _innerInverse.Clear();
        _valueCount = 0;
        _pairCount = 0;
    }

    public virtual bool AddPair(TKey key, TValue value)
    {
        // The forward map decides: a pair already there returns false before the mirror or the
        // counts are touched.
        if (!AddInternal(_inner, key, value))
            return false;

        AddInternal(_innerInverse, value, key);
        _valueCount = _innerInverse.Count;
        _pairCount++;
        return true;
    }

    public virtual bool ContainsPair(TKey key, TValue value) => _inner.TryGetValue(key, out var set) && set.Contains(value);

    public bool ContainsKey(TKey key) => _inner.ContainsKey(key);

    public virtual bool ContainsValue(TValue value) => _innerInverse.ContainsKey(value);

    public virtual bool RemovePair(TKey key, TValue value)
    {
        if (!RemoveInternal(_inner, key, value))
            return false;

        RemoveInternal(_innerInverse, value, key);
        _valueCount = _innerInverse.Count;
        _pairCount--;
        return true;
    }

    public virtual bool RemoveKey(TKey key)
    {
        // Works from the key side. With pairs (A,1), (A,2) and (B,2), removing A returns 2, takes
        // the pair count from 3 to 1, drops value 1 from the inverse map and leaves 2 with only B.
        var removed = RemoveAllInternal(_inner, _innerInverse, key);
        _valueCount = _innerInverse.Count;
        _pairCount -= removed;
        return removed > 0;
    }

    public virtual bool RemoveValue(TValue value)
    {
        // The same removal with the maps exchanged, so a key whose last value this was disappears
        // from the forward map.
        var removed = RemoveAllInternal(_innerInverse, _inner, value);
        _valueCount = _innerInverse.Count;
        _pairCount -= removed;
        return removed > 0;
    }

    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out ReadOnlyHashSet<TValue> value)
    {
        var found = _inner.TryGetValue(key, out var set);
        value = found ? set! : ReadOnlyHashSet<TValue>.Empty;
        return found;
    }

    public virtual IEnumerator<KeyValuePair<TKey, ReadOnlyHashSet<TValue>>> GetEnumerator() => Enumerate(_inner);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Rebuilds the inverse map after a serializer has restored the forward map and the two counts.</summary>
    public void OnAfterDeserialize()
    {
        // Starts from an empty map, so entries from before are not mixed in. The pair count is
        // left as restored, since AddInternal touches no counts.
        _innerInverse = new Dictionary<TValue, HashSet<TKey>>(_valueCount);
        foreach (var (key, values) in _inner)
        {
            foreach (var value in values)
                AddInternal(_innerInverse, value, key);
        }
    }

    private static bool AddInternal<TA, TB>(Dictionary<TA, HashSet<TB>> map, TA a, TB b)
        where TA : notnull
    {
        // A set is created only when its first member is about to go in, so a refused duplicate
        // never leaves an empty set behind.
        if (!map.TryGetValue(a, out var set))
            map.Add(a, set = []);
        return set.Add(b);
    }

    private static bool RemoveInternal<TA, TB>(Dictionary<TA, HashSet<TB>> map, TA a, TB b)
        where TA : notnull
    {
        if (!map.TryGetValue(a, out var set) || !set.Remove(b))
            return false;
        // Dropping the emptied set keeps ContainsKey, ContainsValue and Count true to the pairs
        // that remain.
        if (set.Count == 0)
            map.Remove(a);
        return true;
    }

    private static int RemoveAllInternal<TA, TB>(Dictionary<TA, HashSet<TB>> map, Dictionary<TB, HashSet<TA>> mirror, TA a)
        where TA : notnull
        where TB : notnull
    {
        // Detaches the whole set first, so the loop below walks a set that the mirror's removals
        // do not change, and its count still tells how many pairs went.
        if (!map.Remove(a, out var set))
            return 0;
        foreach (var b in set)
            RemoveInternal(mirror, b, a);
        return set.Count;
    }

    private static IEnumerator<KeyValuePair<TA, ReadOnlyHashSet<TB>>> Enumerate<TA, TB>(Dictionary<TA, HashSet<TB>> map)
        where TA : notnull
    {
        foreach (var (key, set) in map)
            yield return new KeyValuePair<TA, ReadOnlyHashSet<TB>>(key, set);
    }
}
