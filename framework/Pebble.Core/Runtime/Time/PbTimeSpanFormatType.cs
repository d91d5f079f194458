namespace Pebble;

/// <summary>The ways in which <see cref="PbTime"/> prints a duration.</summary>
public enum PbTimeSpanFormatType
{
    DayHourMinSec,
    HourMinSec,
    HourMin,
    MinSec,
}
