using Keel.Objects;
using Keel.Runs;
using Keel.Timing;

namespace Pebble;

/// <summary>The time that game logic goes by: the device's, or a server's carried forward by real time.</summary>
public static partial class PbTime
{
    /// <summary>Raised with the new <see cref="Now"/> whenever the server time is set, cleared or switched.</summary>
    public static EngineEvent<DateTimeOffset> OnServerTimeUpdated => Run.OnServerTimeUpdated;

    public static bool HasServerUnixTime => Run is { EnabledServerUnixTime: true, ServerUnixTime: not null };

    public static DateTimeOffset Now => Run is { EnabledServerUnixTime: true, ServerUnixTime: { } serverTime } run
        ? ToDateTimeOffset(serverTime).AddMilliseconds(((float)Clock.RealTime - run.ClientRealtimeSinceStartup) * 1000.0)
        : Clock.UtcNow;

    private static State Run => State.Current;

    public static PbTimestamp NowTimestamp => PbTimestamp.FromMilliSeconds(NowUnixTimeMillis);

    public static long NowUnixTime => Now.ToUnixTimeSeconds();

    public static long NowUnixTimeMillis => Now.ToUnixTimeMilliseconds();

    public static void SetServerTime(long unixTimeUtc, bool enabled = true) => Synchronize(unixTimeUtc, enabled);

    public static void ClearServerTime() => Synchronize(null, enabled: false);

    public static void EnableServerTime(bool enabled)
    {
        Run.EnabledServerUnixTime = enabled;
        OnServerTimeUpdated.Invoke(Now);
    }

    private static void Synchronize(long? unixTimeUtc, bool enabled)
    {
        (Run.ClientRealtimeSinceStartup, Run.ServerUnixTime) = ((float)Clock.RealTime, unixTimeUtc);
        EnableServerTime(enabled);
    }

    /// <summary>The server time of this run, and who listens for it.</summary>
    private sealed class State : EngineModule<State>
    {
        public EngineEvent<DateTimeOffset> OnServerTimeUpdated { get; } = new();

        public bool EnabledServerUnixTime { get; set; }

        public long? ServerUnixTime { get; set; }

        public float ClientRealtimeSinceStartup { get; set; }
    }
}
