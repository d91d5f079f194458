namespace Brume;

/// <summary>The members of an enumeration, read once. The arrays are shared: callers must not change them.</summary>
public static class EnumTraits<T> where T : struct, Enum
{
    // The enumeration's own tables, the same in every run, each built on first use.
    private static T[]? s_values;
    private static string[]? s_names;
    private static Dictionary<T, StringId>? s_valueToName;
    private static Dictionary<StringId, T>? s_nameToValue;

    public static int Count => Names.Length;

    /// <summary>In ascending order of the value read as unsigned, so negative members come last.</summary>
    public static T[] Values => Volatile.Read(ref s_values) ?? Build(ref s_values, Enum.GetValues<T>);

    public static string[] Names => Volatile.Read(ref s_names) ?? Build(ref s_names, Enum.GetNames<T>);

    private static Dictionary<T, StringId> ValueToName =>
        Volatile.Read(ref s_valueToName) ?? Build(ref s_valueToName, () => Map(i => (Values[i], NameAt(i))));

    private static Dictionary<StringId, T> NameToValue =>
        Volatile.Read(ref s_nameToValue) ?? Build(ref s_nameToValue, () => Map(i => (NameAt(i), Values[i])));

    /// <summary>Zero when no member has the name.</summary>
    public static T GetValue(StringId name) => NameToValue.GetValueOrDefault(name);

    public static bool TryGetValue(StringId name, out T value) => NameToValue.TryGetValue(name, out value);

    /// <summary>The default id when no member has the value.</summary>
    public static StringId GetName(T value) => ValueToName.TryGetValue(value, out var name) ? name : default(StringId);

    public static bool HasValue(T value) => ValueToName.ContainsKey(value);

    public static bool HasName(StringId name) => NameToValue.ContainsKey(name);

    private static StringId NameAt(int index) => Names[index];

    private static Dictionary<TKey, TValue> Map<TKey, TValue>(Func<int, (TKey, TValue)> entryAt) where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>(Count);
        for (var i = 0; i < Count; i++)
        {
            var (key, value) = entryAt(i);
            map[key] = value;
        }

        return map;
    }

    private static TTable Build<TTable>(ref TTable? table, Func<TTable> create) where TTable : class
    {
        lock (EnumTraitsThreadWork.Sync)
        {
            var built = table ?? create();
            Volatile.Write(ref table, built);
            return built;
        }
    }
}
