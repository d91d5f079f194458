namespace Keel;

/// <summary>The engine's log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the writing thread. While nobody listens, messages go to standard error.</summary>
    // The log is the process's: it is written before any run starts and after the last ends.
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogType.Log, message);

    public static void Warning(string message) => Write(LogType.Warning, message);

    public static void Error(string message) => Write(LogType.Error, message);

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogType.Exception, exception.Message, exception));

    public static void Write(LogType type, string message) => Write(new LogEntry(type, message));

    /// <summary>Runs <paramref name="action"/> and logs what it throws, so that the caller can go on.</summary>
    public static void Catching(Action action) => Catching(static action => action(), action);

    /// <inheritdoc cref="Catching(Action)"/>
    public static void Catching<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (Written is { } written)
            written(entry);
        else
            // The line as a string, which is all that a write may cost, rather than the entry boxed.
            Console.Error.WriteLine(entry.ToString());
    }
}
