using System.Runtime.InteropServices;

namespace ZuZU;

/// <summary>
/// Receives the library's log records when it flushes them. The library keeps the pointer that it is given, so the
/// binding keeps every receiver that it hands over alive for the rest of the process.
/// </summary>
[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
public delegate void LogFunc(
    LogLevel logLevel, ulong timeMsSinceEpoch, [MarshalAs(UnmanagedType.LPUTF8Str)] string message);
