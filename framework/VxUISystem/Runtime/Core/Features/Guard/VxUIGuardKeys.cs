namespace VxUISystem;

/// <summary>
/// Holds counted by key, as both guards keep them: the guard goes on with the first hold of all and off when the last
/// key is emptied, so holds in between change nothing visible.
/// </summary>
internal sealed class VxUIGuardKeys
{
    private Dictionary<string, int>? mRefCountDict = [];

    public bool IsEmpty => mRefCountDict is not { Count: > 0 };

    /// <summary>True for the first hold of all.</summary>
    public bool Add(string key)
    {
        var map = mRefCountDict ??= [];
        map[key] = map.GetValueOrDefault(key) + 1;
        return map.Count == 1 && map[key] == 1;
    }

    /// <summary>
    /// True when the last hold of the last key was given back. Unknown keys and dropped maps change nothing.
    /// </summary>
    public bool Remove(string key)
    {
        if (mRefCountDict is not { } map || !map.TryGetValue(key, out var count) || count == 0)
            return false;

        if (--count <= 0)
            map.Remove(key);
        else
            map[key] = count;
        return map.Count == 0;
    }

    public void Clear() => mRefCountDict?.Clear();

    /// <summary>Empties and drops the map; holds given back afterwards do nothing.</summary>
    public void Drop()
    {
        mRefCountDict?.Clear();
        mRefCountDict = null;
    }
}
