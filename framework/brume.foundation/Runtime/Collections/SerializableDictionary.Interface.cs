/*
 * Editing tools reach the dictionary through these explicit members, which address entries by slot
 * and compose new ones in the stored scratch pair. Keys and values are read through ItemOr, so a
 * slot out of range gives a fallback instead of an exception.
 */
using Keel.Content;
using Keel.Objects;

namespace Brume.Collections;

public partial class SerializableDictionary<TKey, TValue> : ISerializableDictionary
{
    Type ISerializableDictionary.KeyType => typeof(TKey);

    Type ISerializableDictionary.ValueType => typeof(TValue);

    int ISerializableDictionary.Version => _version;

    int ISerializableDictionary.EntryCount => _count;

    bool ISerializableDictionary.EntryIsValid(int entry) =>
        entry >= 0 && entry < _count && _entriesHashCode[entry] >= 0;

    /// <summary>
    /// Looks up the key found in the slot. A free slot holds the default key, so test EntryIsValid
    /// first.
    /// </summary>
    IEntryHandle ISerializableDictionary.GetEntry(int entry) =>
        new EntryHandle(this, ItemOr(_entriesKey, entry, default!), ItemOr(_entriesValue, entry, default!));

    IEntryHandle ISerializableDictionary.GetEntryByTempKey() => GetEntry(_tempKey);

    void ISerializableDictionary.Clear(bool resetCapacity) => Initialize(resetCapacity ? 0 : Capacity);

    void ISerializableDictionary.ResetTemp() => (_tempKey, _tempValue) = (Default<TKey>(), Default<TValue>());

    void ISerializableDictionary.AddTemp()
    {
        // Throws on a null or duplicate key, before the scratch pair is touched. The copies below
        // keep later edits of the scratch pair out of the new entry.
        Add(_tempKey, _tempValue);
        Clone(_tempKey, out _tempKey);
        Clone(_tempValue, out _tempValue);
    }

    void ISerializableDictionary.EntryToTemp(int entry)
    {
        Clone(ItemOr(_entriesKey, entry, Default<TKey>()), out _tempKey);
        Clone(ItemOr(_entriesValue, entry, Default<TValue>()), out _tempValue);
    }

    private static T Default<T>() => typeof(T) == typeof(string) ? (T)(object)"" : default!;

    /// <summary>Copies a plain class by its stored fields. Engine objects are shared.</summary>
    private static void Clone<T>(T from, out T to) => to = from is null or ValueType or string or EngineObject
        ? from
        : StoredJson.FromJson<T>(StoredJson.ToJson(from));

    /// <summary>
    /// The cast turns a negative index into a huge one, and a null array makes the comparison
    /// false.
    /// </summary>
    private static T ItemOr<T>(T[]? items, int index, T fallback) =>
        (uint)index < items?.Length ? items[index] : fallback;
}
