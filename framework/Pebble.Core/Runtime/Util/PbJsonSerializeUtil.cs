using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Objects;

namespace Pebble;

/// <summary>Records and lists as JSON text. No text at all reads as the given default.</summary>
public static class PbJsonSerializeUtil
{
    public static string SerializeObject<T>(T value) => StoredJson.ToJson(value);

    /// <summary>Reads onto <paramref name="defaultValue"/> itself, or onto a new record when that is null.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? DeserializeObject<T>(string? serialized, T? defaultValue = default)
        where T : new()
    {
        if (string.IsNullOrEmpty(serialized))
            return defaultValue;

        object record = defaultValue ?? new T();
        StoredJson.Overwrite(serialized, record);
        return (T)record;
    }

    public static string SerializeList<T>(List<T> list) => SerializeObject(new ListWrapper<T>(list));

    [return: NotNullIfNotNull(nameof(defaultList))]
    public static List<T>? DeserializeList<T>(string? serialized, List<T>? defaultList = null) =>
        DeserializeObject<ListWrapper<T>>(serialized)?.Values ?? defaultList;

    /// <summary>Makes a record of a list, since the saved text is always an object.</summary>
    public sealed class ListWrapper<T>(List<T> values)
    {
        [Stored] private List<T> _values = values;

        public ListWrapper()
            : this([])
        {
        }

        public List<T> Values => _values;

        public static implicit operator List<T>(ListWrapper<T> wrapper) => wrapper.Values;
    }
}
