namespace Brume.Collections;

/// <summary>
/// What an editing tool sees of any <see cref="SerializableDictionary{TKey, TValue}"/>: its slots ("entries"), and a
/// stored scratch pair ("temp") in which a new entry is composed.
/// </summary>
public interface ISerializableDictionary
{
    bool Corrupted { get; }

    Type KeyType { get; }

    Type ValueType { get; }

    int Version { get; }

    int Count { get; }

    /// <summary>The number of slots to list, free ones included.</summary>
    int EntryCount { get; }

    bool EntryIsValid(int entry);

    IEntryHandle GetEntry(int entry);

    IEntryHandle GetEntryByTempKey();

    void Clear(bool resetCapacity);

    void ResetTemp();

    /// <summary>Adds the scratch pair, which then becomes a copy of what was added.</summary>
    void AddTemp();

    void EntryToTemp(int entry);
}
