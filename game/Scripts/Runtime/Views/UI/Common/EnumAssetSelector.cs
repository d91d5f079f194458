/*
 * Keeps the stored list as the source and a dictionary built from it on the first read of
 * Selections. TryAdd writes to the list and drops the dictionary, so the next read builds one with
 * the new entry.
 */
using Keel.Objects;

namespace Tidewell.Runtime.Views.UI.Common;

/// <summary>Maps the values of an enumeration to assets. Of two entries with one key, the later counts.</summary>
public class EnumAssetSelector<TEnum, TAsset>
    where TEnum : struct, Enum
{
    private Dictionary<TEnum, TAsset>? _dict;

    [Stored] private List<EnumAssetSelection<TEnum, TAsset>> _selections = [];

    public IReadOnlyDictionary<TEnum, TAsset> Selections => _dict ??= BuildDictionary();

    public bool TryAdd(TEnum key, TAsset asset)
    {
        // A key already present keeps its asset.
        if (Selections.ContainsKey(key))
            return false;

        _selections.Add(new() { Key = key, Value = asset });
        _dict = null;
        return true;
    }

    private Dictionary<TEnum, TAsset> BuildDictionary()
    {
        var dictionary = new Dictionary<TEnum, TAsset>();
        foreach (var selection in _selections)
            dictionary[selection.Key] = selection.Value;
        return dictionary;
    }
}
