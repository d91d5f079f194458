/*
 * Carries one event value as a string, int, long or double, with ParamType telling which field
 * counts. The short constructors set the type and fill the other fields with 0 or empty text, so
 * reading the wrong field raises no error. ToFirebaseParam and GetValueAsString both choose by
 * ParamType, so a new type needs an arm in each.
 */
using System.Globalization;
using Tidewell.Services.Firebase;

namespace Pebble;

/// <summary>A named, typed value of an analytics event.</summary>
public readonly struct PbAnalyticsParam(
    string name, PbAnalyticsParamType paramType, string stringValue, int intValue, long longValue, double doubleValue)
{
    public readonly string Name = name;
    public readonly PbAnalyticsParamType ParamType = paramType;
    public readonly string StringValue = stringValue;
    public readonly int IntValue = intValue;
    public readonly long LongValue = longValue;
    public readonly double DoubleValue = doubleValue;

    public PbAnalyticsParam(string name, string value) : this(name, PbAnalyticsParamType.String, value, 0, 0, 0)
    {
    }

    public PbAnalyticsParam(string name, int value) : this(name, PbAnalyticsParamType.Int, "", value, 0, 0)
    {
    }

    public PbAnalyticsParam(string name, long value) : this(name, PbAnalyticsParamType.Long, "", 0, value, 0)
    {
    }

    public PbAnalyticsParam(string name, double value) : this(name, PbAnalyticsParamType.Double, "", 0, 0, value)
    {
    }

    /// <summary>
    /// A default struct has the type None, the enum's zero value, and throws here rather than
    /// sending a parameter without a value.
    /// </summary>
    public EventParameter ToFirebaseParam() => ParamType switch
    {
        PbAnalyticsParamType.String => new EventParameter(Name, StringValue),
        PbAnalyticsParamType.Int => new EventParameter(Name, IntValue),
        PbAnalyticsParamType.Long => new EventParameter(Name, LongValue),
        PbAnalyticsParamType.Double => new EventParameter(Name, DoubleValue),
        _ => throw new ArgumentOutOfRangeException(
            nameof(ParamType), ParamType, $"The analytics parameter '{Name}' has no value."),
    };

    /// <summary>
    /// Strings come out in quotes and numbers in the invariant culture, so 1.5 is not written as
    /// 1,5 on some systems. None gives empty text here, not an exception.
    /// </summary>
    public string GetValueAsString() => ParamType switch
    {
        PbAnalyticsParamType.String => $"\"{StringValue}\"",
        PbAnalyticsParamType.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        PbAnalyticsParamType.Long => LongValue.ToString(CultureInfo.InvariantCulture),
        PbAnalyticsParamType.Double => DoubleValue.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public override string ToString() => GetValueAsString();
}
