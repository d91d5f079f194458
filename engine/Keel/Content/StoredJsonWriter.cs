/*
 * Walks a value and writes it in the form that StoredJsonReader reads back. Write handles what the
 * value itself decides and hands the rest to WriteByKind, whose lists, dictionaries and fields
 * lead back to Write. The declared type goes along so that WriteFields can tell when the reader
 * would need the actual kind named.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Keel.Objects;

namespace Keel.Content;

/// <summary>Writes stored values as JSON.</summary>
internal sealed class StoredJsonWriter(Utf8JsonWriter json)
{
    /// <summary>
    /// An engine object is written by its fields only here; one met deeper becomes its path. The
    /// root counts as declared with its own type, so its kind is not named and whoever reads the
    /// text must supply the type.
    /// </summary>
    public void WriteRoot(object? value)
    {
        if (value is EngineObject)
            WriteFields(value, value.GetType());
        else
            Write(value, value?.GetType() ?? typeof(object));
    }

    /// <summary>
    /// Enumerations become their underlying number, since a bare name would not be valid as raw
    /// JSON.
    /// </summary>
    private static string Format(object value) => Convert.ToString(
        value is Enum named ? Convert.ChangeType(named, named.GetTypeCode(), CultureInfo.InvariantCulture) : value,
        CultureInfo.InvariantCulture)!;

    private void Write(object? value, Type declared)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case string or char:
            // JSON has no number for NaN or the infinities, so they go out as text, which the
            // reader converts back.
            case float single when !float.IsFinite(single):
            case double number when !double.IsFinite(number):
                json.WriteStringValue(Format(value));
                break;
            // In a list, an object without a path is written as null, which keeps the items after
            // it at their indexes.
            case EngineObject asset:
                json.WriteStringValue(ContentModule.Current.Assets.PathOf(asset));
                break;
            case Curve curve:
                WriteList(curve.Keys.ToArray(), typeof(CurveKey));
                break;
            case Gradient gradient:
                WriteList(gradient.Stops.ToArray(), typeof(GradientStop));
                break;
            default:
                WriteByKind(value, StoredType.Of(value.GetType()), declared);
                break;
        }
    }

    private void WriteByKind(object value, StoredType type, Type declared)
    {
        if (type.Kind == StoredKind.Scalar)
            json.WriteRawValue(Format(value));
        else if (type.Kind == StoredKind.List)
            WriteList((IList)value, type.Arguments[0]);
        else if (type.Kind == StoredKind.Dictionary)
            WriteDictionary((IDictionary)value, type.Arguments[1]);
        else
            WriteFields(value, declared);
    }

    private void WriteList(IList items, Type itemType)
    {
        json.WriteStartArray();
        foreach (var item in items)
            Write(item, itemType);
        json.WriteEndArray();
    }

    private void WriteDictionary(IDictionary dictionary, Type valueType)
    {
        json.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            json.WritePropertyName(Format(entry.Key));
            Write(entry.Value, valueType);
        }

        json.WriteEndObject();
    }

    private void WriteFields(object value, Type declared)
    {
        (value as IStoredCallbacks)?.OnBeforeSave();
        var type = StoredType.Of(value.GetType());
        json.WriteStartObject();
        // Each type has one shared StoredType, so comparing references is enough, and a nullable
        // struct does not count as another kind than the struct.
        if (type != StoredType.Of(declared))
            json.WriteString(StoredJson.KindMember, type.Type.FullName);

        var assets = ContentModule.Current.Assets;
        foreach (var field in type.Fields)
        {
            var member = field.GetValue(value);
            // A member left out keeps the target's value on overwriting, whereas a null reference
            // is still written and clears the field.
            if (member is EngineEventBase || (member is EngineObject target && assets.PathOf(target) is null))
                continue;
            json.WritePropertyName(field.DeclaredName);
            Write(member, field.Type);
        }

        json.WriteEndObject();
    }
}
