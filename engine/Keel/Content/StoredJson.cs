using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Keel.Content;

/// <summary>JSON with one member for each stored field, named as the field is declared.</summary>
public static class StoredJson
{
    /// <summary>The member that names the kind of a value where it differs from the declared type.</summary>
    internal const string KindMember = "$type";

    /// <summary>
    /// References to assets are written as their paths; those to objects and components are left out.
    /// </summary>
    public static string ToJson(object? value, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
            new StoredJsonWriter(json).WriteRoot(value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new value; fields that the text lacks keep their defaults, and unknown members are ignored.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}"/>
    public static object FromJson(string json, Type type)
    {
        using var document = JsonDocument.Parse(json);
        return StoredJsonReader.Read(document.RootElement, type, null, type.Name)
            ?? throw new JsonException($"Expected {type.Name}, but found null.");
    }

    /// <summary>Sets the fields that the text names and keeps the others. Bad text changes nothing.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the type.</exception>
    public static void Overwrite(string json, object target)
    {
        using var document = JsonDocument.Parse(json);
        StoredJsonReader.ReadInto(document.RootElement, target, target.GetType().Name);
    }
}
