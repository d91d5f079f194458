using Keel.Content;
using Keel.Objects;

namespace Runtime.Common.Master;

/// <summary>A list of assets that are found by name.</summary>
public abstract class EntryCollection<T> : DataAsset
    where T : Entry
{
    [Stored] private T[] entries = [];

    public IReadOnlyList<T> List => entries;

    public int Count => entries.Length;

    public T? GetEntry(string name) => Array.Find(entries, entry => entry.Name == name);
}
