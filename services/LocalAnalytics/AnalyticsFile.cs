using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Keel;
using Keel.Files;
using Keel.Platform;

namespace Tidewell.Services;

/// <summary>
/// The events as lines of JSON in the data folder. A full file replaces the one that was full before it.
/// </summary>
public static class AnalyticsFile
{
    private const int SizeLimit = 1024 * 1024;

    public static string CurrentPath => Path.Combine(DataFolder.Path, "analytics.jsonl");

    public static string PreviousPath => Path.Combine(DataFolder.Path, "analytics.1.jsonl");

    /// <summary>
    /// A file that cannot be written costs the event and a warning, never the game; so does one that is a link, or
    /// is reached through one, a named pipe, or a second name of a file elsewhere, none of which is written through.
    /// The checks are made on the handle that is written, so a link put in the file's place meanwhile is not followed.
    /// A line is written whole or not at all: what a write cut short left of it, as on a full disk, is taken back.
    /// </summary>
    public static void Append(AnalyticsRecord record)
    {
        var line = ToLine(record);
        try
        {
            var current = DataFolder.RequireInside(DataFolder.Path, CurrentPath);
            var file = RegularFile.OpenInPlace(current, append: true);
            try
            {
                if (file.Length > 0 && file.Length + line.Length > SizeLimit)
                {
                    // Renamed, not copied, by the file layer, which syncs the folder after it: whatever stands at
                    // either name then, nothing is written through it.
                    file.Dispose();
                    FolderFiles.Move(DataFolder.Path, current, PreviousPath, overwrite: true);
                    file = RegularFile.OpenInPlace(current, append: true);
                }

                Write(file, line);
            }
            finally
            {
                file.Dispose();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The analytics event '{record.Name}' was not recorded: {error.Message}");
        }
    }

    /// <summary>
    /// Appends the line, or, where the write fails, cuts the file back to the length that it had before: the bytes that
    /// fit would otherwise begin a line that the next event's runs on from.
    /// </summary>
    private static void Write(FileStream file, ReadOnlySpan<byte> line)
    {
        var length = file.Length;
        try
        {
            file.Write(line);
        }
        catch (IOException error)
        {
            try
            {
                file.SetLength(length);
            }
            catch (IOException cut)
            {
                throw new IOException(
                    $"{error.Message} The part of the line that was written stays, since the file cannot be cut back to " +
                    $"{length:N0} bytes: {cut.Message}",
                    error);
            }

            throw;
        }
    }

    private static ReadOnlySpan<byte> ToLine(AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("service", record.Service);
            json.WriteString("name", record.Name);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in record.Parameters)
                WriteParameter(json, name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private static void WriteParameter(Utf8JsonWriter json, string name, object? value)
    {
        if (value is long whole)
            json.WriteNumber(name, whole);
        else if (value is double real && double.IsFinite(real))
            json.WriteNumber(name, real);
        else
            json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
