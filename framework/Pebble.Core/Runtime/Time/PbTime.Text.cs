using System.Globalization;
using Brume;

namespace Pebble;

public static partial class PbTime
{
    public const string SerializationFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public static string GetFormat(PbTimeFormatType type) => type switch
    {
        PbTimeFormatType.Serialization => SerializationFormat,
        PbTimeFormatType.DateTime => @"yyyy-MM-dd HH\:mm\:ss",
        PbTimeFormatType.Date => "yyyy-MM-dd",
        PbTimeFormatType.HourMinSec => @"HH\:mm\:ss",
        PbTimeFormatType.HourMin => @"HH\:mm",
        PbTimeFormatType.MinSec => @"mm\:ss",
        _ => throw new ArgumentException(type.ToCachedString()),
    };

    public static string GetFormat(PbTimeSpanFormatType type) => type switch
    {
        PbTimeSpanFormatType.DayHourMinSec => @"d\.hh\:mm\:ss",
        PbTimeSpanFormatType.HourMinSec => @"hh\:mm\:ss",
        PbTimeSpanFormatType.HourMin => @"hh\:mm",
        PbTimeSpanFormatType.MinSec => @"mm\:ss",
        _ => throw new ArgumentException(type.ToCachedString()),
    };

    /// <summary>Prints the value's own clock fields. To read it back use <see cref="ToSerializedText"/>.</summary>
    public static string ToString(in DateTimeOffset value, PbTimeFormatType type) =>
        value.ToInvariantString(GetFormat(type));

    public static string ToString(in DateTime value, PbTimeFormatType type) => value.ToInvariantString(GetFormat(type));

    public static string ToString(in TimeSpan value, PbTimeSpanFormatType type) =>
        value.ToInvariantString(GetFormat(type));

    public static string ToSerializedText(in DateTimeOffset value) =>
        value.ToUniversalTime().ToInvariantString(SerializationFormat);

    /// <summary>No text at all gives the zero date.</summary>
    public static DateTimeOffset ParseSerializedText(string? datetime) =>
        string.IsNullOrEmpty(datetime) ? default : DateTimeOffset.Parse(datetime, CultureInfo.InvariantCulture);
}
