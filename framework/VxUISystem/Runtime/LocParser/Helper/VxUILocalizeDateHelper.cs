using System.Globalization;
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Writes dates and times in each language's own pattern.</summary>
/// <remarks>
/// The patterns are applied with the invariant culture, so that their '/', ':' and digits stay as written and the year
/// is the Gregorian one, whatever the player's desktop is set to.
/// </remarks>
public static class VxUILocalizeDateHelper
{
    public const string DateFormatKey = "format";
    public const string DefaultFormat = "d";

    /// <summary>The form that the attribute "format" names, d, g, G, t or T; any other, the culture's own.</summary>
    public static string GetDateStr(
        DateTime dateTime, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        (VxUILocalizeTagHelper.GetStr(DateFormatKey, attributeMap) ?? DefaultFormat) switch
        {
            "d" => GetYearMonthDate(dateTime, language),
            "g" => GetFullFormat(GetYearMonthDate(dateTime, language), GetHourMinute(dateTime, language), language),
            "G" => GetFullFormat(
                GetYearMonthDate(dateTime, language), GetHourMinuteSeconds(dateTime, language), language),
            "t" => GetHourMinute(dateTime, language),
            "T" => GetHourMinuteSeconds(dateTime, language),
            _ => dateTime.ToString("G", CultureOf(language)),
        };

    public static string GetYearMonthDate(DateTime dateTime, Language language) => language switch
    {
        Language.JA_JP or Language.KO_KR or Language.ZH_TW or Language.ZH_CN => GetDateFormat(dateTime, "yyyy/MM/dd"),
        Language.EN_US => GetDateFormat(dateTime, "M/d/yyyy"),
        Language.EN_GB or Language.PT_BR => GetDateFormat(dateTime, "d/M/yyyy"),
        Language.FR_FR or Language.IT_IT or Language.ES_ES => GetDateFormat(dateTime, "dd/MM/yyyy"),
        Language.DE_DE => GetDateFormat(dateTime, "dd.MM.yyyy"),
        _ => dateTime.ToString("d", CultureOf(language)),
    };

    /// <summary>Twelve hours with a.m. and p.m. in American English, twenty-four elsewhere.</summary>
    public static string GetHourMinute(DateTime dateTime, Language language) =>
        language == Language.EN_US ? WithAmPm(dateTime, "h:mm") : GetDateFormat(dateTime, "HH:mm");

    /// <inheritdoc cref="GetHourMinute(DateTime, Language)"/>
    public static string GetHourMinuteSeconds(DateTime dateTime, Language language) =>
        language == Language.EN_US ? WithAmPm(dateTime, "h:mm:ss") : GetDateFormat(dateTime, "HH:mm:ss");

    public static string GetFullFormat(string date, string time, Language language) => language switch
    {
        Language.EN_US or Language.EN_GB => date + " at " + time,
        Language.FR_FR => date + " à " + time,
        Language.IT_IT => date + " - " + time,
        Language.DE_DE => date + " um " + time + " Uhr",
        Language.ES_ES => date + " a las " + time,
        Language.PT_BR => date + " às " + time,
        _ => date + " " + time,
    };

    /// <summary>The date in a custom pattern whose separators are taken as written.</summary>
    public static string GetDateFormat(DateTime dateTime, string pattern) =>
        dateTime.ToString(pattern, CultureInfo.InvariantCulture);

    public static void AppendAmPm(StringBuilder builder, DateTime dateTime)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Append(dateTime.Hour < 12 ? " a.m." : " p.m.");
    }

    private static string WithAmPm(DateTime dateTime, string pattern)
    {
        var builder = new StringBuilder(GetDateFormat(dateTime, pattern));
        AppendAmPm(builder, dateTime);
        return builder.ToString();
    }

    private static CultureInfo CultureOf(Language language) => CultureInfo.GetCultureInfo(ToCultureStr(language));
}
