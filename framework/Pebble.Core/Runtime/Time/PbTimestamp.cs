namespace Pebble;

/// <summary>One instant, both in Unix seconds and in Unix milliseconds. It is ordered by the latter alone.</summary>
public readonly record struct PbTimestamp(long Seconds, long Millis) : IComparable<PbTimestamp>
{
    public static bool operator <(PbTimestamp left, PbTimestamp right) => left.Millis < right.Millis;

    public static bool operator >(PbTimestamp left, PbTimestamp right) => left.Millis > right.Millis;

    public static bool operator <=(PbTimestamp left, PbTimestamp right) => left.Millis <= right.Millis;

    public static bool operator >=(PbTimestamp left, PbTimestamp right) => left.Millis >= right.Millis;

    public static PbTimestamp FromSeconds(long seconds) => new(seconds, PbMath.ToMillis(seconds));

    public static PbTimestamp FromMilliSeconds(long millis) => new(PbMath.FromMillis(millis), millis);

    public PbTimestamp AddSeconds(long seconds) => AddMillis(PbMath.ToMillis(seconds));

    public PbTimestamp AddMillis(long millis) => FromMilliSeconds(Millis + millis);

    public int CompareTo(PbTimestamp other) => Millis.CompareTo(other.Millis);
}
