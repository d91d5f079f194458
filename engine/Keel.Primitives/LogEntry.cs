namespace Keel;

/// <summary>One message of the log. <see cref="Exception"/> is set for <see cref="LogType.Exception"/> only.</summary>
public readonly record struct LogEntry(LogType Type, string Message, Exception? Exception = null)
{
    public bool IsError => Type is LogType.Error or LogType.Assert or LogType.Exception;

    public override string ToString() => $"[{Type}] {Exception?.ToString() ?? Message}";
}
