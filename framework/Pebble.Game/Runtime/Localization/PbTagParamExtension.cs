using System.Globalization;

namespace Pebble.Localization;

/// <summary>Stores the values that the string and date tags of the message layer show.</summary>
public static class PbTagParamExtension
{
    /// <summary>Stores the id's decimal digits, which a string tag shows without grouping.</summary>
    public static void SetIdAsString(this PbTagParam tagParam, PbTagParamIndex index, long id)
    {
        ArgumentNullException.ThrowIfNull(tagParam);
        tagParam.SetStr(index.Index, id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the instant as a date and time in UTC.</summary>
    public static void SetDateTimeOffsetAsUtc(this PbTagParam tagParam, PbTagParamIndex index, DateTimeOffset value)
    {
        ArgumentNullException.ThrowIfNull(tagParam);
        tagParam.SetDateTime(index.Index, value.UtcDateTime);
    }

    public static void SetFreeText(this PbTagParam tagParam, PbTagParamIndex index, string? text) =>
        SetText(tagParam, index, text);

    public static void SetUserName(this PbTagParam tagParam, PbTagParamIndex index, string? userName) =>
        SetText(tagParam, index, userName);

    public static void SetPrice(this PbTagParam tagParam, PbTagParamIndex index, string? price) =>
        SetText(tagParam, index, price);

    private static void SetText(PbTagParam tagParam, PbTagParamIndex index, string? text)
    {
        ArgumentNullException.ThrowIfNull(tagParam);
        tagParam.SetStr(index.Index, text);
    }
}
