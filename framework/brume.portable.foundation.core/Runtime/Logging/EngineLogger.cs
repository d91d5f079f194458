/*
 * Sends log calls to the wrapped engine logger. A plain message goes from Log through Write to
 * FormatMessage, which adds prefix, colour and source place. A formatted one enters at
 * WriteFormat, is rendered to text there and then follows the same path through Write.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Keel;

namespace Brume.Logging;

/// <summary>Writes messages to the engine's log, each with its prefix, colour and place in the source.</summary>
public sealed partial class EngineLogger(Logger logger) : ILogger
{
    private readonly Logger _logger = logger;

    /// <summary>
    /// Reads and sets the switch of the wrapped logger, so others sharing that logger see the
    /// change.
    /// </summary>
    public bool LogEnabled
    {
        get => _logger.IsEnabled;
        set => _logger.IsEnabled = value;
    }

    public void Log<TLog>(
        LogType logType, string? prefix, object? message, Color? color,
        string? filePath, int lineNumber, string? memberName, bool isOutputConsole)
    {
        if (isOutputConsole)
            Write(logType, prefix, message, color, filePath, lineNumber, memberName);
    }

    public void LogException<TLog>(Exception e, string? filePath, int lineNumber, string? memberName) =>
        _logger.Exception(e);

    private static bool IsError(LogType logType) => logType is LogType.Error or LogType.Assert or LogType.Exception;

    private static string FormatMessage(
        object? message, Color? color, string? prefix,
        string? filePath, int lineNumber, string? memberName, bool isError)
    {
        // Prefix "Net" and message "up" give "[Net]up". A null message leaves just the bracketed
        // prefix, or null when there is no prefix.
        var text = string.IsNullOrEmpty(prefix) ? message?.ToString() : $"[{prefix}]{message}";
        // The tag encloses the prefix too. Errors, asserts and exceptions stay untagged even when
        // a colour is given.
        if (color is { } tint && !isError)
            text = text.ColorTagged(tint);
        return InternalLogUtility.FormatMessage(text, filePath, lineNumber, memberName);
    }

    private static string IncorrectFormatMessageFormat(string? format, IEnumerable<object?> args) =>
        $"IncorrectFormat: {format} [{string.Join(", ", args)}]";

    private void Write(
        LogType logType, string? prefix, object? message, Color? color,
        string? filePath, int lineNumber, string? memberName) =>
        _logger.Write(
            logType, FormatMessage(message, color, prefix, filePath, lineNumber, memberName, IsError(logType)));

    private void WriteFormat<TArgs>(
        LogType logType, string? prefix, string? format, in TArgs args, Color? color,
        string? filePath, int lineNumber, string? memberName, bool isOutputConsole) where TArgs : struct, ITuple
    {
        // Returns before the values are boxed and formatted, so a suppressed message costs little.
        if (!isOutputConsole)
            return;

        // string.Format needs an object array; the ITuple indexer boxes value types as they are
        // read.
        var values = new object?[args.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = args[i];

        try
        {
            // Named placeholders must become numbers first, because string.Format understands only
            // indexes.
            var pattern = InternalLogUtility.ReplacePlaceholdersWithIndexes(format);
            var text = string.Format(CultureInfo.InvariantCulture, pattern, values);
            Write(logType, prefix, text, color, filePath, lineNumber, memberName);
        }
        catch (FormatException)
        {
            // Reached, for instance, when the format has more placeholders than there are values.
            // The raw format and the values are logged as a warning, whatever logType was, so a
            // bad format does not throw this exception into the caller.
            _logger.Write(LogType.Warning, IncorrectFormatMessageFormat(format, values));
        }
    }
}
