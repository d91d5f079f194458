using Keel.Content;

namespace Pebble.SimpleMasterTable;

/// <summary>A data asset that finds the rows of a master table by id.</summary>
public abstract class PbSimpleMasterTableContainerBase<TEntry> : DataAsset
    where TEntry : PbSimpleMasterEntryBase
{
    private Dictionary<uint, TEntry>? _entryMap;
    private IReadOnlyList<TEntry>? _entryList;

    public void SetupDictionary(PbSimpleMasterTableBase<TEntry> table) => SetupDictionary(table.Entries);

    /// <summary>Replaces the rows. Of several with one id, <see cref="Get"/> finds the first.</summary>
    public void SetupDictionary(IReadOnlyList<TEntry> entries)
    {
        _entryList = entries;
        _entryMap ??= new Dictionary<uint, TEntry>(entries.Count);
        _entryMap.Clear();
        foreach (var entry in entries)
            _entryMap.TryAdd(entry.Id, entry);
    }

    public TEntry? Get(uint id) => _entryMap?.GetValueOrDefault(id);

    public IReadOnlyList<TEntry> GetAll() => _entryList ?? [];
}
