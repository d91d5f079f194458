using System.Globalization;

namespace VxUISystem;

/// <summary>The UI system's log; it writes to the engine's. Its assertions do nothing.</summary>
public static partial class VxLogger
{
    public static void Log(string format, params object?[] args) => Keel.Log.Info(Format(format, args));

    public static void LogWarning(string format, params object?[] args) => Keel.Log.Warning(Format(format, args));

    public static void LogError(string format, params object?[] args) => Keel.Log.Error(Format(format, args));

    public static void Assert(bool condition, string format, params object?[] args)
    {
    }

    public static void Assert(string format, params object?[] args)
    {
    }

    /// <summary>Writes what is tracked for cancelled work; page transitions are not written.</summary>
    public static void LogTracking(Tracking tracking, string format, params object?[] args)
    {
        if (tracking == Tracking.AsyncCancel)
            Log(format, args);
    }

    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
}
