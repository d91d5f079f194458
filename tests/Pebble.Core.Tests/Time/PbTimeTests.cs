/*
 * Checks the server time of PbTime, its count of days and its text formats. Once set, server time
 * moves on with the running time of the host's clock, which Advance drives, while UtcNow plays a
 * device clock that the player can change. Counting and formatting depend on their arguments
 * alone.
 */
using System.Globalization;
using Keel.Testing;

namespace Pebble.Tests.Time;

public sealed class PbTimeTests
{
    [Fact]
    public void Server_time_runs_on_real_time_whatever_the_device_clock_says()
    {
        using var host = TestHost.Start();
        var heard = new List<long>();
        PbTime.OnServerTimeUpdated.AddListener(now => heard.Add(now.ToUnixTimeSeconds()));
        host.Clock.Advance(TimeSpan.FromSeconds(10));

        PbTime.SetServerTime(1000);
        host.Clock.Advance(TimeSpan.FromSeconds(2.5));
        host.Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(77);
        // 1000 plus 2.5 seconds gives 1002 whole seconds and 1,002,500 milliseconds, and the
        // device clock at 77 has no say. From there 1010 is 7.5 seconds away.
        Assert.Equal(new PbTimestamp(1002, 1_002_500), PbTime.NowTimestamp);
        Assert.Equal(TimeSpan.FromSeconds(7.5), PbTime.GetTimeSpanFromNow(1010));
        PbTime.EnableServerTime(false);
        PbTime.EnableServerTime(true);
        host.Restart();

        // Switching server time off reports the device's 77, and switching it on again reports
        // 1002, so the set time was kept. The restart falls back to the device clock without a
        // report.
        Assert.Equal([1000, 77, 1002], heard);
        Assert.Equal(77, PbTime.NowUnixTime);
    }

    /// <summary>
    /// What counts is the boundaries passed, not the hours: one hour can make a day, and 23:59
    /// hours none. From the 7th at 06:00 to the 10th at 05:00 there are three. A current time
    /// before the start gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07T04:00Z", "2024-03-07T05:00Z", 1)]
    [InlineData("2024-03-07T05:00Z", "2024-03-08T04:59Z", 0)]
    [InlineData("2024-03-07T06:00Z", "2024-03-10T05:00Z", 3)]
    [InlineData("2024-03-07T06:00Z", "2024-03-01T05:00Z", 0)]
    [InlineData("2024-03-06T22:00-09:00", "2024-03-07T08:00Z", 0)] // the start is 07:00 on the 7th in UTC
    public void Days_are_counted_by_a_boundary_at_five_in_UTC(string start, string current, int days) => Assert.Equal(
        days, PbTime.CountElapsedDays(DateTimeOffset.Parse(start, CultureInfo.InvariantCulture), DateTimeOffset.Parse(current, CultureInfo.InvariantCulture), new(5, 0, 0)));

    [Fact]
    public void Serialized_text_is_in_UTC_and_reads_back_as_the_same_instant()
    {
        var instant = new DateTimeOffset(2024, 3, 7, 22, 5, 9, TimeSpan.FromHours(9));

        // 22:05:09 at an offset of nine hours is 13:05:09 in UTC. The display format below keeps
        // the local 22:05:09.
        Assert.Equal("2024-03-07T13:05:09Z", PbTime.ToSerializedText(instant));
        Assert.Equal(instant, PbTime.ParseSerializedText("2024-03-07T13:05:09Z"));
        Assert.Equal(DateTimeOffset.MinValue, PbTime.ParseSerializedText(""));
        Assert.Equal("2024-03-07 22:05:09", PbTime.ToString(instant, PbTimeFormatType.DateTime));
        Assert.Equal("2.03:04:05", PbTime.ToString(new TimeSpan(2, 3, 4, 5), PbTimeSpanFormatType.DayHourMinSec));
        Assert.Throws<ArgumentException>(() => PbTime.GetFormat((PbTimeFormatType)6));
    }
}
