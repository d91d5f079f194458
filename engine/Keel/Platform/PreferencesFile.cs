using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Keel.Files;

namespace Keel.Platform;

/// <summary>
/// Reads and writes preferences as one JSON object. A float is told from an integer by its point or exponent; one
/// that JSON has no number for is written as <c>{ "float": "NaN" }</c>.
/// </summary>
internal static class PreferencesFile
{
    /// <summary>Far more than a real file holds, which is a few kilobytes; a larger one is kept aside unread.</summary>
    internal const long MostBytes = 16 << 20;

    /// <summary>The file's name in the data folder.</summary>
    internal const string FileName = "prefs.json";

    private const string FloatName = "float";

    private static readonly JsonWriterOptions s_layout = new()
    {
        // Written as compactly as it is counted on reading, so that no file written is too large to read.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A missing file is empty. So is an unreadable or oversized one, or something at the path that is not a plain
    /// file, once it has been moved out of harm's way. The draft of a write that was cut short is deleted: the file it
    /// was to replace is still whole.
    /// </summary>
    public static SortedDictionary<string, object> Read(string path)
    {
        DeleteDraft(path, Log.Warning);
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null)
            return values;

        try
        {
            // Bounded by the bytes that come, since a device or a file that grows reports a length that is no limit.
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(path, MostBytes));
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = ReadValue(entry);
        }
        catch (Exception error)
        {
            // Whatever the reason, the player gets a game: a new one, with the file kept for whoever can mend it.
            values.Clear();
            KeepAside(path, error);
        }

        return values;
    }

    /// <summary>
    /// Writes a new draft beside the file and renames it over the file, so that nothing at either name is written
    /// through. A draft that fails is deleted. A data folder that has gone is made again.
    /// </summary>
    /// <returns>Whether the folder had to be made again, so that whatever else it held is lost.</returns>
    /// <exception cref="InvalidDataException">The contents are more than a read would take; nothing is written.</exception>
    /// <exception cref="NotARegularFileException">
    /// A folder or another thing that is not a file stands at the draft's path, which the message says to remove.
    /// </exception>
    public static bool Write(string path, SortedDictionary<string, object> values) => Write(path, Serialize(values));

    /// <inheritdoc cref="Write(string, SortedDictionary{string, object})"/>
    /// <param name="warn">Told why a failed draft could not be deleted; the log by default.</param>
    public static bool Write(string path, byte[] contents, Action<string>? warn = null)
    {
        if (contents.Length > MostBytes)
        {
            throw new InvalidDataException(
                $"The preferences come to {contents.Length:N0} bytes, more than the {MostBytes:N0} that can be read back, " +
                $"so '{path}' is left as it was.");
        }

        var folder = Path.GetDirectoryName(path);
        var remade = folder is { Length: > 0 } && !Directory.Exists(folder);
        if (remade)
            Directory.CreateDirectory(folder!);
        try
        {
            RegularFile.Replace(path, contents, warn ?? Log.Warning);
        }
        catch (NotARegularFileException error) when (error.Path == RegularFile.DraftOf(path))
        {
            // Not the program's own, so it is never removed, and every save meets it until the player does.
            throw new NotARegularFileException(
                error, "Each save is written there first, so remove it, and the next try saves the game.");
        }

        return remade;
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

    // Whatever stops the deletion leaves a draft that the next write tries to clear, so it is no reason to fail.
    private static void DeleteDraft(string path, Action<string> warn)
    {
        var draft = RegularFile.DraftOf(path);
        try
        {
            RegularFile.ClearDraft(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"'{draft}' cannot be deleted. {error.Message}");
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

    private static void KeepAside(string path, Exception error)
    {
        try
        {
            var keptAs = SetAside(path);
            Log.Warning($"'{path}' cannot be read and is kept as '{keptAs}'; starting afresh. {error.Message}");
        }
        catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
        {
            // Saves will fail while it stands there, and say so; the game is still played.
            Log.Error($"'{path}' cannot be read, nor moved aside; starting afresh. {error.Message} {moving.Message}");
        }
    }

    // A link or a pipe is moved as what it is, without being followed or opened. The runtime moves a file only once it
    // has found one at the path, which it looks for through a link; a folder's move renames whatever stands at the
    // path, a link to a folder as the link itself, so it moves what the first does not.
    private static string SetAside(string path)
    {
        var keptAs = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(path, $"unreadable-{number}.json"))
            .First(candidate => !Path.Exists(candidate) && new FileInfo(candidate).LinkTarget is null);
        if (Directory.Exists(path))
            Directory.Move(path, keptAs);
        else
            File.Move(path, keptAs);
        Preferences.NoteSetAside(keptAs);
        return keptAs;
    }
}
