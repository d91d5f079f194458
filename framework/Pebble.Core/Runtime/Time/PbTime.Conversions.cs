using Keel.Timing;

namespace Pebble;

public static partial class PbTime
{
    /// <summary>Positive for an instant in the future.</summary>
    public static TimeSpan GetTimeSpanFromNow(long unixTimeUtc) => ToDateTimeOffset(unixTimeUtc) - Now;

    public static TimeSpan GetTimeSpanFromNow(in PbTimestamp timestamp) => GetTimeSpanFromNow(timestamp.Seconds);

    /// <summary>Positive for an instant in the past.</summary>
    public static TimeSpan GetTimeSpanToNow(long unixTimeUtc) => -GetTimeSpanFromNow(unixTimeUtc);

    public static TimeSpan GetTimeSpanToNow(in PbTimestamp timestamp) => GetTimeSpanToNow(timestamp.Seconds);

    public static DateTimeOffset ToDateTimeOffset(long unixTimeUtc) => DateTimeOffset.FromUnixTimeSeconds(unixTimeUtc);

    public static DateTimeOffset ToDateTimeOffset(in PbTimestamp timestamp) => ToDateTimeOffset(timestamp.Seconds);

    public static DateTime ToLocalDateTime(long unixTimeUtc) => DateTime.SpecifyKind(
        TimeZoneInfo.ConvertTime(ToDateTimeOffset(unixTimeUtc), Clock.LocalTimeZone).DateTime, DateTimeKind.Local);

    public static DateTime ToLocalDateTime(PbTimestamp timestamp) => ToLocalDateTime(timestamp.Seconds);

    /// <summary>The last second of a period that ends at the instant.</summary>
    public static DateTime ToLocalEndDateTime(long unixTimeUtc) => ToLocalDateTime(unixTimeUtc).AddSeconds(-1);

    public static TimeSpan ToTimeSpan(long unixTimeUtc) => TimeSpan.FromSeconds(unixTimeUtc);

    public static TimeSpan ToTimeSpan(in PbTimestamp timestamp) => ToTimeSpan(timestamp.Seconds);

    public static TimeSpan ToTimeSpanMillis(long unixTimeMillisUtc) => TimeSpan.FromMilliseconds(unixTimeMillisUtc);

    public static TimeSpan ToTimeSpanMillis(in PbTimestamp timestamp) => ToTimeSpanMillis(timestamp.Millis);

    /// <summary>Whole days, and never fewer than 0.</summary>
    public static int CountElapsedDays(DateTimeOffset start, DateTimeOffset current) =>
        Math.Max((current - start).Days, 0);

    /// <summary>How often the UTC clock has shown <paramref name="time"/> since the start, up to now.</summary>
    public static int CountElapsedDays(DateTimeOffset start, DateTimeOffset current, TimeSpan time)
    {
        var boundary = new DateTimeOffset(start.UtcDateTime.Date, TimeSpan.Zero) + time;
        return CountElapsedDays(boundary, current) + (start < boundary && boundary <= current ? 1 : 0);
    }
}
