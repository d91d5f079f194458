namespace Marlin.Core;

/// <summary>A many-to-many relation that answers the values of a key and the keys of a value alike.</summary>
public interface IBidirectionalMultiDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, ReadOnlyHashSet<TValue>>
    where TKey : notnull
    where TValue : notnull
{
    int PairCount { get; }

    /// <summary>The same relation seen from the value side.</summary>
    IBidirectionalMultiDictionary<TValue, TKey> Inverse { get; }

    void Clear();

    /// <summary>False when the pair was there already.</summary>
    bool AddPair(TKey key, TValue value);

    bool ContainsPair(TKey key, TValue value);

    bool ContainsValue(TValue value);

    /// <summary>False when the pair was absent.</summary>
    bool RemovePair(TKey key, TValue value);

    /// <summary>True when at least one pair was removed.</summary>
    bool RemoveKey(TKey key);

    /// <summary>True when at least one pair was removed.</summary>
    bool RemoveValue(TValue value);
}
