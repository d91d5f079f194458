/*
 * Turns parsed JSON into values of declared types. Read chooses by stored kind and JSON token; an
 * object meant for a record goes through ReadRecord to ReadInto, which calls Read again for each
 * stored field that the text names. The value a field holds now is passed along as current: a
 * record of the same type starts from a copy of it, while lists and dictionaries are built anew.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Keel.Content;

/// <summary>Reads stored values from JSON. The <c>name</c> arguments say, in errors, which member is wrong.</summary>
internal static class StoredJsonReader
{
    public static object? Read(JsonElement json, Type declared, object? current, string name)
    {
        var type = StoredType.Of(declared);
        // Null fits classes and nullable value types: for int? the stored type is int, which
        // differs from the declared type, while for int the two are equal and null is a mismatch.
        return (type.Kind, json.ValueKind) switch
        {
            (_, JsonValueKind.Null) when !declared.IsValueType || declared != type.Type => null,
            (StoredKind.Scalar, JsonValueKind.String) => ReadScalar(json.GetString()!, type.Type, name),
            (StoredKind.Scalar, JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False) =>
                ReadScalar(json.GetRawText(), type.Type, name),
            (StoredKind.Immutable, JsonValueKind.Array) => declared == typeof(Curve)
                ? new Curve((CurveKey[])Read(json, typeof(CurveKey[]), null, name)!)
                : new Gradient((GradientStop[])Read(json, typeof(GradientStop[]), null, name)!),
            (StoredKind.Reference or StoredKind.Record, JsonValueKind.String)
                when type.Kind == StoredKind.Reference || declared.IsInterface =>
                ContentModule.Current.Assets.Load(json.GetString()!, declared),
            (StoredKind.List, JsonValueKind.Array) => ReadList([.. json.EnumerateArray()], type, name),
            (StoredKind.Dictionary, JsonValueKind.Object) => ReadDictionary(json, type, name),
            (StoredKind.Record, JsonValueKind.Object) => ReadRecord(json, type.Type, current, name),
            (StoredKind.Event, _) => current,
            _ => throw Mismatch(name, type.Type, json.ValueKind),
        };
    }

    public static void ReadInto(JsonElement json, object target, string name)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Mismatch(name, target.GetType(), json.ValueKind);

        // Everything is read before anything is set, so that bad text leaves the target as it was.
        List<(StoredField Field, object? Value)> values = [];
        foreach (var field in StoredType.Of(target.GetType()).Fields)
        {
            if (json.TryGetProperty(field.DeclaredName, out var member))
                values.Add((field, Read(member, field.Type, field.GetValue(target), field.DeclaredName)));
        }

        // Nested records were filled and got their own callback while being read above, before
        // this target changed.
        foreach (var (field, value) in values)
            field.SetValue(target, value);
        (target as IStoredCallbacks)?.OnAfterLoad();
    }

    private static object ReadRecord(JsonElement json, Type declared, object? current, string name)
    {
        var kind = json.TryGetProperty(StoredJson.KindMember, out var named)
            ? TypeNames.Matching(named.ToString(), declared).FirstOrDefault()
            : declared;
        // An interface or abstract class gets past this only if the text names a concrete record
        // as the kind.
        if (kind is null || kind.IsAbstract || StoredType.Of(kind).Kind != StoredKind.Record)
            throw Mismatch(name, declared, $"the kind '{named}'");

        // The copy lets fields that the text lacks keep their values without touching the record
        // that the target still holds. With A = 1 and B = 2 there, {"B": 5} gives a new record
        // with A = 1 and B = 5; for another kind, A gets its default.
        var record = current?.GetType() == kind ? StoredCopy.Shallow(current) : StoredType.Of(kind).Create();
        ReadInto(json, record, name);
        return record;
    }

    private static IList ReadList(JsonElement[] items, StoredType type, string name) =>
        type.CreateList(items.Length, i => Read(items[i], type.Arguments[0], null, name));

    private static IDictionary ReadDictionary(JsonElement json, StoredType type, string name)
    {
        var dictionary = type.CreateDictionary();
        foreach (var entry in json.EnumerateObject())
        {
            var key = ReadScalar(entry.Name, type.Arguments[0], name);
            // The indexer overwrites, so of two members with the same key the later one stays.
            dictionary[key] = Read(entry.Value, type.Arguments[1], null, name);
        }

        return dictionary;
    }

    private static object ReadScalar(string text, Type type, string name)
    {
        // Enum.Parse takes numbers as well as names, so the numbers that the writer puts out for
        // enumerations read back. A 300 for a byte overflows and a 1.5 for an int is malformed;
        // both end as a JsonException.
        try
        {
            return type.IsEnum ? Enum.Parse(type, text) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception)
            when (exception is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            throw Mismatch(name, type, $"'{text}'");
        }
    }

    private static JsonException Mismatch(string name, Type expected, object found) =>
        new($"{name}: expected {expected.Name}, but found {found}.");
}
