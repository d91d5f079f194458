/*
 * Defines the contract for logging plain messages, exceptions and formatted messages, which
 * EngineLogger fulfils. Callers supply the source place and the console flag themselves, as no
 * parameter has a default. Formatted messages have one overload per number of values, from one to
 * ten, so that the values travel typed and need not be boxed before the logger decides to write.
 */
using Keel;

namespace Brume.Logging;

/// <summary>
/// Writes messages on behalf of the log class <c>TLog</c>. The placeholders of a format are filled from left to right,
/// whatever they are called.
/// </summary>
public interface ILogger
{
    bool LogEnabled { get; set; }

    /// <summary>
    /// A null colour means no colouring. EngineLogger writes nothing when isOutputConsole is false.
    /// </summary>
    void Log<TLog>(
        LogType logType, string? prefix, object? message,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    /// <summary>
    /// Takes no console flag, so a caller cannot suppress an exception through an argument as it
    /// can a message.
    /// </summary>
    void LogException<TLog>(Exception e, string? filePath, int lineNumber, string? memberName);

    /// <summary>
    /// The value is passed bare rather than as a tuple; the implementation has to wrap it if it
    /// treats the overloads alike.
    /// </summary>
    void LogFormat<TLog, T1>(
        LogType logType, string? prefix, string? format, in T1 args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    /// <summary>
    /// The values come as one tuple, passed by read-only reference to avoid copying a large struct.
    /// Their order in the tuple decides which placeholder they fill: with "{b} {a}", the first
    /// value goes to {b}.
    /// </summary>
    void LogFormat<TLog, T1, T2>(
        LogType logType, string? prefix, string? format, in (T1, T2) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);

    /// <summary>
    /// The longest form. Further values need another overload here and in each implementing class,
    /// or have to be combined into one of the ten.
    /// </summary>
    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole);
}
