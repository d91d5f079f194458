namespace ZuZU;

/// <summary>The weight of one of the library's log records.</summary>
public enum LogLevel : uint
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
    Fatal = 5,
}
