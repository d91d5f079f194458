namespace Pebble;

/// <summary>The ways in which <see cref="PbTime"/> prints an instant.</summary>
public enum PbTimeFormatType
{
    Serialization,
    DateTime,
    Date,
    HourMinSec,
    HourMin,
    MinSec,
}
