namespace Keel;

/// <summary>The kinds of message in the engine's log.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
