using Keel;
using Keel.Core;
using Keel.Loop;
using Keel.Objects;
using Keel.Timing;

namespace Pebble;

/// <summary>The time that game logic goes by: the device's, or a server's carried forward by real time.</summary>
public static partial class PbTime
{
    private static bool s_enabledServerUnixTime;
    private static long? s_serverUnixTime;
    private static float s_clientRealtimeSinceStartup;

    /// <summary>Raised with the new <see cref="Now"/> whenever the server time is set, cleared or switched.</summary>
    public static EngineEvent<DateTimeOffset> OnServerTimeUpdated { get; private set; } = new();

    public static bool HasServerUnixTime => s_enabledServerUnixTime && s_serverUnixTime.HasValue;

    public static DateTimeOffset Now => s_enabledServerUnixTime && s_serverUnixTime is { } serverTime
        ? ToDateTimeOffset(serverTime).AddMilliseconds(((float)Clock.RealTime - s_clientRealtimeSinceStartup) * 1000.0)
        : Clock.UtcNow;

    public static PbTimestamp NowTimestamp => PbTimestamp.FromMilliSeconds(NowUnixTimeMillis);

    public static long NowUnixTime => Now.ToUnixTimeSeconds();

    public static long NowUnixTimeMillis => Now.ToUnixTimeMilliseconds();

    public static void SetServerTime(long unixTimeUtc, bool enabled = true) => Synchronize(unixTimeUtc, enabled);

    public static void ClearServerTime() => Synchronize(null, enabled: false);

    public static void EnableServerTime(bool enabled)
    {
        s_enabledServerUnixTime = enabled;
        OnServerTimeUpdated.Invoke(Now);
    }

    private static void Synchronize(long? unixTimeUtc, bool enabled)
    {
        (s_clientRealtimeSinceStartup, s_serverUnixTime) = ((float)Clock.RealTime, unixTimeUtc);
        EnableServerTime(enabled);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        OnServerTimeUpdated = new();
        ClearServerTime();
    }
}
