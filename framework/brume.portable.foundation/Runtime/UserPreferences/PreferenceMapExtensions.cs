namespace Brume.UserPreferences;

/// <summary>Copies one typed preference map into another.</summary>
internal static class PreferenceMapExtensions
{
    /// <summary>Adds the entries that have a value, in the source's order.</summary>
    public static void AddEntries<T>(this IDictionary<string, T> map, IReadOnlyDictionary<string, T> source)
    {
        foreach (var (key, value) in source)
        {
            if (value is not null)
                map.Add(key, value);
        }
    }
}
