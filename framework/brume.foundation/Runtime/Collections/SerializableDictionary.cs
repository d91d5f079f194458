/*
 * Keyed reads, writes and removals all begin with an EntryHandle, which finds the key's slot once
 * and then acts on it. FindEntry guards this path against null keys, and Insert decides between
 * adding and replacing. Whole-table operations such as ContainsValue and CopyTo use the enumerator
 * instead and see entries in slot order, which is not always the order of addition, as freed slots
 * are reused. After loading, OnAfterLoad must run before the table is used, to replace missing
 * arrays and renew hash codes that may not last.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Keel.Content;

namespace Brume.Collections;

/// <summary>A dictionary for stored fields. Its hash table is stored as it stands, and used as it was loaded.</summary>
public partial class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IStoredCallbacks
{
    public SerializableDictionary() : this(0)
    {
    }

    public SerializableDictionary(int initialCapacity) : this(initialCapacity, forceSize: false)
    {
    }

    /// <summary>Unless it is forced, the capacity is raised to a prime.</summary>
    public SerializableDictionary(int staticCapacity, bool forceSize) => Initialize(staticCapacity, forceSize);

    /// <summary>With an override the keys are hashed again on loading, since its hash codes may not last.</summary>
    public virtual IEqualityComparer<TKey> Comparer => StableKeyComparer<TKey>.Instance;

    /// <summary>
    /// With 5 slots handed out and 2 of them free, there are 3 entries.
    /// </summary>
    public int Count => _count - _freeCount;

    /// <summary>
    /// Made on first use and then kept. It stays right because it refers to the dictionary, not to
    /// the arrays, which may be replaced.
    /// </summary>
    public KeyCollection Keys => _keys ??= new KeyCollection(this);

    public ValueCollection Values => _values ??= new ValueCollection(this);

    /// <summary>Whether the lengths of the stored arrays disagree.</summary>
    public bool Corrupted =>
        Capacity < _count
        || _entriesHashCode?.Length != Capacity || _entriesNext?.Length != Capacity
        || _entriesKey?.Length != Capacity || _entriesValue?.Length != Capacity;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException();
        // Replaces the value of a present key, where Add throws.
        set => Insert(key, value, add: false);
    }

    public void Add(TKey key, TValue value) => Insert(key, value, add: true);

    /// <summary>
    /// The handle is fresh and so valid, which leaves an absent key as the one reason for false.
    /// </summary>
    public bool Remove(TKey key) => FindEntry(key).Remove();

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var entry = FindEntry(key);
        // For an absent key this is the default that GetEntry gave the handle to remember.
        value = entry.Value;
        return entry.Exists;
    }

    public bool ContainsKey(TKey key) => FindEntry(key).Exists;

    /// <summary>
    /// Visits the entries in turn until one matches, so the cost grows with the size of the table,
    /// unlike that of ContainsKey.
    /// </summary>
    public bool ContainsValue(TValue value)
    {
        foreach (var (_, candidate) in this)
        {
            if (EqualityComparer<TValue>.Default.Equals(candidate, value))
                return true;
        }

        return false;
    }

    /// <summary>Looks a key up once, for a later write or removal. Unlike the other lookups it accepts null.</summary>
    public EntryHandle GetEntry(TKey key) => new(this, key, default!);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => CopyTo(array, arrayIndex, static pair => pair);

    public Enumerator GetEnumerator() => new(this);

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> pair) => Add(pair.Key, pair.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> pair) => Holds(pair);

    /// <summary>
    /// Removes only if the value matches as well; a key with another value stays and the result is
    /// false.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> pair) =>
        Holds(pair) && Remove(pair.Key);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IStoredCallbacks.OnAfterLoad()
    {
        // Covers both a null and an empty bucket array, and gives the dictionary a full set of
        // arrays to work with.
        if (Capacity == 0)
        {
            Initialize(0);
            return;
        }

        if (Corrupted)
            Keel.Log.Error("Dictionary corrupted.");
        // Stored hash codes are kept only if the comparer vouches for them. An overriding comparer
        // of another type, or one that is not stable, has them computed again from the keys, which
        // also moves the entries to their new buckets.
        if (Comparer is not StableKeyComparer<TKey> { IsStable: true })
            Rehash();
    }

    /// <summary>
    /// The null test belongs here and not in GetEntry, which is open to null keys.
    /// </summary>
    private EntryHandle FindEntry(TKey key) =>
        key is null ? throw new ArgumentNullException(nameof(key)) : GetEntry(key);

    private void Insert(TKey key, TValue value, bool add)
    {
        // One lookup serves both the test for a duplicate and the write. The test comes first, so
        // a refused Add changes nothing.
        var entry = FindEntry(key);
        if (add && entry.Exists)
            throw new ArgumentException(Sr.ArgumentAddingDuplicate, nameof(key));

        entry.SetValue(value);
    }

    /// <summary>
    /// A null key throws here, as in TryGetValue.
    /// </summary>
    private bool Holds(KeyValuePair<TKey, TValue> pair) =>
        TryGetValue(pair.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, pair.Value);

    private void CopyTo<T>(T[] array, int index, Func<KeyValuePair<TKey, TValue>, T> select)
    {
        ArgumentNullException.ThrowIfNull(array);
        // An index equal to the length passes, so an empty dictionary can be copied to the very
        // end of an array.
        if (index < 0 || index > array.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, Sr.ArgumentOutOfRangeIndex);
        // Tested before anything is written, so a refused copy leaves the array as it was. With
        // length 5, index 3 and 3 entries, 5 - 3 = 2 is too little.
        if (array.Length - index < Count)
            throw new ArgumentException(Sr.ArgArrayPlusOffTooSmall);

        foreach (var pair in this)
            array[index++] = select(pair);
    }

    /// <summary>
    /// The exceptions carry these names themselves as their messages; no text is looked up for
    /// them.
    /// </summary>
    private static class Sr
    {
        public const string InvalidOperationEnumFailedVersion = "InvalidOperation_EnumFailedVersion";
        public const string InvalidOperationEnumOpCantHappen = "InvalidOperation_EnumOpCantHappen";
        public const string ArgumentOutOfRangeIndex = "ArgumentOutOfRange_Index";
        public const string NotSupportedValueCollectionSet = "NotSupported_ValueCollectionSet";
        public const string ArgArrayPlusOffTooSmall = "Arg_ArrayPlusOffTooSmall";
        public const string NotSupportedKeyCollectionSet = "NotSupported_KeyCollectionSet";
        public const string ArgumentAddingDuplicate = "Argument_AddingDuplicate";
    }
}
