/*
 * Provides the formatted logging overloads for one to ten values. Each passes its arguments to the
 * shared WriteFormat, which accepts a tuple of whatever length and does the formatting and
 * writing. TLog occurs in no parameter, so it cannot be inferred: callers name the type arguments
 * explicitly, and their number selects the overload.
 */
using Keel;

namespace Brume.Logging;

public sealed partial class EngineLogger
{
    /// <summary>
    /// A single value is not a tuple, so it is wrapped in a one-element ValueTuple to meet the
    /// ITuple constraint of WriteFormat. If T1 is itself a tuple, it still counts as one value and
    /// fills one placeholder.
    /// </summary>
    public void LogFormat<TLog, T1>(
        LogType logType, string? prefix, string? format, in T1 args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(
            logType, prefix, format, ValueTuple.Create(args), color, filePath, lineNumber, memberName, isOutputConsole);

    /// <summary>
    /// From two values on, the arguments already arrive as a tuple and go through by reference,
    /// without repacking.
    /// </summary>
    public void LogFormat<TLog, T1, T2>(
        LogType logType, string? prefix, string? format, in (T1, T2) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    public void LogFormat<TLog, T1, T2, T3>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    public void LogFormat<TLog, T1, T2, T3, T4>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    public void LogFormat<TLog, T1, T2, T3, T4, T5>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    /// <summary>
    /// Seven is the longest tuple that the runtime stores flat; longer ones nest the remainder.
    /// </summary>
    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    /// <summary>
    /// The compiler stores eight elements as seven plus a nested tuple. WriteFormat needs no
    /// special case, because ITuple reports a Length of 8 and its indexer reaches into the nested
    /// part: index 7 returns the T8 value.
    /// </summary>
    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);

    /// <summary>
    /// Ten is the upper limit here. A longer form needs a new overload both here and in ILogger,
    /// while WriteFormat can stay as it is.
    /// </summary>
    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        LogType logType, string? prefix, string? format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        Color? color, string? filePath, int lineNumber, string? memberName, bool isOutputConsole) =>
        WriteFormat(logType, prefix, format, args, color, filePath, lineNumber, memberName, isOutputConsole);
}
