/*
 * Entries live in numbered slots, and each bucket holds the number of the first slot in its chain.
 * FillSlot takes a slot from the free list or else from the unused end, growing a full table, and
 * links it to its bucket; FreeSlot undoes this. Neither checks the key: EntryHandle has looked it
 * up beforehand, and raises the version afterwards.
 */
using Keel.Objects;

namespace Brume.Collections;

// The table: bucket heads, and slots in four parallel arrays. A slot's next link continues its bucket's chain or,
// when the slot is free, the free list.
public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>Ends a chain, and is the hash code of a free slot.</summary>
    private const int None = -1;

    [Stored] private TKey _tempKey = default!;
    [Stored] private TValue _tempValue = default!;
    /// <summary>
    /// Holds plain slot numbers, so an empty bucket must be filled with None; 0 would point to slot
    /// 0.
    /// </summary>
    [Stored] private int[] _buckets = [];
    /// <summary>
    /// Slots handed out so far, free ones included. The slots from this number on are unused.
    /// </summary>
    [Stored] private int _count;
    [Stored] private int[] _entriesHashCode = [];
    [Stored] private int[] _entriesNext = [];
    [Stored] private TKey[] _entriesKey = [];
    [Stored] private TValue[] _entriesValue = [];
    [Stored] private int _freeCount;
    [Stored] private int _freeList;

    /// <summary>
    /// Raised by changes, so that older handles and enumerators notice them. It is not stored.
    /// </summary>
    private int _version;
    private KeyCollection? _keys;
    private ValueCollection? _values;

    // Loading can leave any of the arrays null.
    internal int Capacity => _buckets?.Length ?? 0;

    /// <summary>Keeps the capacity.</summary>
    public void Clear()
    {
        if (_count <= 0)
            return;

        Array.Fill(_buckets, None);
        Array.Clear(_entriesHashCode, 0, _count);
        Array.Clear(_entriesNext, 0, _count);
        Array.Clear(_entriesKey, 0, _count);
        Array.Clear(_entriesValue, 0, _count);
        (_count, _freeCount, _freeList) = (0, 0, None);
        _version++;
    }

    /// <summary>Rebuilds the table with exactly as many slots as there are entries, in the same order.</summary>
    public void TrimExcess()
    {
        // The draft has a slot for each entry, so Add never grows it. Free slots are left out:
        // with slot 1 of 3 free, slot 2 becomes slot 1.
        SerializableDictionary<TKey, TValue> trimmed = new Draft(this);
        foreach (var (key, value) in this)
            trimmed.Add(key, value);

        (_buckets, _entriesHashCode, _entriesNext) = (trimmed._buckets, trimmed._entriesHashCode, trimmed._entriesNext);
        (_entriesKey, _entriesValue) = (trimmed._entriesKey, trimmed._entriesValue);
        (_count, _freeCount, _freeList) = (trimmed._count, trimmed._freeCount, trimmed._freeList);
        _version++;
    }

    /// <summary>
    /// Clears the sign bit, so that no key's hash code equals None and the remainder by the
    /// capacity is never negative: -5 becomes 2147483643.
    /// </summary>
    private int HashOf(TKey key) => Comparer.GetHashCode(key!) & int.MaxValue;

    private void Initialize(int capacity, bool forceSize = false)
    {
        var size = forceSize ? capacity : SerializableDictionaryHashHelpers.GetPrime(capacity);
        (_buckets, _entriesHashCode, _entriesNext) = (new int[size], new int[size], new int[size]);
        (_entriesKey, _entriesValue) = (new TKey[size], new TValue[size]);
        Array.Fill(_buckets, None);
        (_count, _freeCount, _freeList) = (0, 0, None);
        _version++;
    }

    /// <summary>
    /// The bucket is the hash code modulo the capacity, so a new size means linking the slots anew.
    /// The hash codes themselves stay.
    /// </summary>
    private void Resize()
    {
        var size = SerializableDictionaryHashHelpers.ExpandPrime(_count);
        _buckets = new int[size];
        Array.Resize(ref _entriesHashCode, size);
        Array.Resize(ref _entriesNext, size);
        Array.Resize(ref _entriesKey, size);
        Array.Resize(ref _entriesValue, size);
        Relink();
        _version++;
    }

    private void Rehash()
    {
        for (var slot = 0; slot < _count; slot++)
        {
            // Free slots keep their None and, since Relink skips them too, their links in the free
            // list.
            if (_entriesHashCode[slot] != None)
                _entriesHashCode[slot] = HashOf(_entriesKey[slot]);
        }

        Relink();
    }

    private void Relink()
    {
        Array.Fill(_buckets, None);
        for (var slot = 0; slot < _count; slot++)
        {
            if (_entriesHashCode[slot] >= 0)
                Link(slot);
        }
    }

    private void Link(int slot)
    {
        // The slot goes to the head of its chain: if slot 4 was the head, linking slot 7 makes 7
        // the head and 4 its next.
        ref var head = ref _buckets[_entriesHashCode[slot] % Capacity];
        (_entriesNext[slot], head) = (head, slot);
    }

    private void FillSlot(int hashCode, TKey key, TValue value)
    {
        // Comes first, since it may replace the arrays. The hash code must then be written before
        // Link reads it.
        var slot = TakeSlot();
        (_entriesHashCode[slot], _entriesKey[slot], _entriesValue[slot]) = (hashCode, key, value);
        Link(slot);
    }

    private int TakeSlot()
    {
        // The slot freed last is reused first. Count rises here because _freeCount falls, while
        // _count stays.
        if (_freeCount > 0)
        {
            (var slot, _freeList) = (_freeList, _entriesNext[_freeList]);
            _freeCount--;
            return slot;
        }

        if (_count == Capacity)
            Resize();
        return _count++;
    }

    /// <summary>
    /// The chain is bridged first, because the slot's link is then overwritten with that of the
    /// free list. Resetting key and value lets go of the objects they refer to.
    /// </summary>
    private void FreeSlot(int slot, int bucket, int previous)
    {
        (previous < 0 ? ref _buckets[bucket] : ref _entriesNext[previous]) = _entriesNext[slot];
        (_entriesHashCode[slot], _entriesNext[slot]) = (None, _freeList);
        (_entriesKey[slot], _entriesValue[slot]) = (default!, default!);
        _freeList = slot;
        _freeCount++;
    }

    /// <summary>A table built on the side, so that a failure on the way leaves the original as it was.</summary>
    private sealed class Draft(SerializableDictionary<TKey, TValue> original)
        : SerializableDictionary<TKey, TValue>(original.Count, forceSize: true)
    {
        /// <summary>
        /// The draft's hash codes are taken over by the original, so both must hash alike.
        /// </summary>
        public override IEqualityComparer<TKey> Comparer => original.Comparer;
    }
}
