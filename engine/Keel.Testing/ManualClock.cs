namespace Keel.Testing;

/// <summary>Real time and the wall clock of a test. Both move only when told to; the time zone is UTC.</summary>
public sealed class ManualClock : TimeProvider
{
    private long _ticks;

    /// <summary>Setting it, as a user might, leaves real time alone.</summary>
    public DateTimeOffset UtcNow { get; set; } = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => UtcNow.ToUniversalTime();

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan time)
    {
        _ticks += time.Ticks;
        UtcNow += time;
    }
}
