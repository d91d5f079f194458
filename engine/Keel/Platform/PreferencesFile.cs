using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keel.Platform;

/// <summary>
/// Reads and writes preferences as one JSON object. A float is told from an integer by its point or exponent; one
/// that JSON has no number for is written as <c>{ "float": "NaN" }</c>.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>Far more than a real file holds, which is a few kilobytes; a larger one is kept aside unread.</summary>
    internal const long MostBytes = 16 << 20;

    private const string FloatName = "float";

    private static readonly JsonWriterOptions s_layout = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A missing file is empty. So is an unreadable or oversized one, once it has been moved out of harm's way. The
    /// draft of a write that was cut short is deleted: the file it was to replace is still whole.
    /// </summary>
    public static SortedDictionary<string, object> Read(string path)
    {
        DeleteDraft(path, Log.Warning);
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;

        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MostBytes)
                throw new InvalidDataException($"It holds {stream.Length:N0} bytes, more than the {MostBytes:N0} that it may.");
            using var document = JsonDocument.Parse(stream);
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = ReadValue(entry);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
                                          or IOException or UnauthorizedAccessException
                                          or InvalidDataException or OutOfMemoryException)
        {
            values.Clear();
            var keptAs = SetAside(path);
            Log.Warning($"'{path}' cannot be read and is kept as '{keptAs}'; starting afresh. {error.Message}");
        }

        return values;
    }

    /// <summary>Writes a draft beside the file and renames it over the file. A draft that fails is deleted.</summary>
    public static void Write(string path, SortedDictionary<string, object> values) => Write(path, Serialize(values));

    /// <inheritdoc cref="Write(string, SortedDictionary{string, object})"/>
    /// <param name="warn">Told why a failed draft could not be deleted; the log by default.</param>
    public static void Write(string path, byte[] contents, Action<string>? warn = null)
    {
        try
        {
            WriteDraft(DraftOf(path), contents);
            File.Move(DraftOf(path), path, overwrite: true);
        }
        catch
        {
            DeleteDraft(path, warn ?? Log.Warning);
            throw;
        }
    }

    /// <summary>The whole file as it would be written now: what a write on another thread is given.</summary>
    public static byte[] Serialize(SortedDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, s_layout))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static string DraftOf(string path) => path + ".tmp";

    private static void WriteDraft(string draft, byte[] contents)
    {
        using var stream = File.Create(draft);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    // Whatever stops the deletion leaves a draft that the next write replaces, so it is no reason to fail.
    private static void DeleteDraft(string path, Action<string> warn)
    {
        try
        {
            File.Delete(DraftOf(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"'{DraftOf(path)}' cannot be deleted. {error.Message}");
        }
    }

    private static object ReadValue(JsonProperty entry) => entry.Value switch
    {
        { ValueKind: JsonValueKind.String } text => text.GetString()!,
        { ValueKind: JsonValueKind.Number } number when number.TryGetInt32(out var integer) => integer,
        { ValueKind: JsonValueKind.Number } number => number.GetSingle(),
        { ValueKind: JsonValueKind.Object } box when box.TryGetProperty(FloatName, out var text) =>
            float.Parse(text.ToString(), CultureInfo.InvariantCulture),
        _ => throw new JsonException($"The value of '{entry.Name}' is neither a number nor a text."),
    };

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int integer:
                json.WriteNumberValue(integer);
                break;
            case float number when float.IsFinite(number):
                var digits = number.ToString(CultureInfo.InvariantCulture);
                json.WriteRawValue(digits.AsSpan().ContainsAny('.', 'E') ? digits : digits + ".0");
                break;
            case float number:
                json.WriteStartObject();
                json.WriteString(FloatName, number.ToString(CultureInfo.InvariantCulture));
                json.WriteEndObject();
                break;
            default:
                json.WriteStringValue((string)value);
                break;
        }
    }

    private static string SetAside(string path)
    {
        var keptAs = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(path, $"unreadable-{number}.json"))
            .First(candidate => !Path.Exists(candidate));
        File.Move(path, keptAs);
        Preferences.NoteSetAside(keptAs);
        return keptAs;
    }
}
