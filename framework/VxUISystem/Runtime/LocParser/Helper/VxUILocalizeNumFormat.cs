using System.Globalization;
using System.Numerics;
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// How each language groups the digits of a whole number, for number tags of every width: the one table of separators
/// and of the lengths from which grouping starts, with the plain, money and padded forms built on it.
/// </summary>
/// <remarks>
/// The length of a number's text counts its minus sign, so -1234 is as long as 12345. Padding puts its zeros in front
/// of everything, the minus sign included: 42 padded to 6 is 000042, -42 is 000-42.
/// </remarks>
public static class VxUILocalizeNumFormat
{
    public const char NoBreakSpace = '\u00A0';
    public const char NarrowNoBreakSpace = '\u202F';

    /// <summary>The separator, and the shortest text that a language groups; null where its culture's serves.</summary>
    public static (char Delimiter, int StartLength)? GetNormalGrouping(Language language) => language switch
    {
        Language.JA_JP or Language.EN_US or Language.KO_KR or Language.ZH_TW or Language.ZH_CN => (',', 4),
        Language.FR_FR => (NoBreakSpace, 4),
        Language.IT_IT or Language.PT_BR => ('.', 4),
        Language.DE_DE or Language.ES_ES => (NarrowNoBreakSpace, 5),
        _ => null,
    };

    /// <summary>Money is grouped apart from other numbers only in German.</summary>
    public static (char Delimiter, int StartLength)? GetMoneyGrouping(Language language) =>
        language == Language.DE_DE ? ('.', 5) : GetNormalGrouping(language);

    public static string GetNormalNumStr(long num, Language language) =>
        Group(Plain(num), GetNormalGrouping(language), language);

    public static string GetMoneyNumStr(long num, Language language) =>
        Group(Plain(num), GetMoneyGrouping(language), language);

    /// <summary>The digits in threes from the right, once the text is <paramref name="startLength"/> long.</summary>
    public static string GetNumDelimiterStr(long num, char delimiter, int startLength) =>
        GroupInThrees(Plain(num), delimiter, startLength);

    /// <summary>
    /// The number as the attributes "no_delimiter", "money" and "zero_padding" ask, all three read before anything is
    /// written.
    /// </summary>
    /// <exception cref="ArgumentException">One of the three is not an integer.</exception>
    public static string GetNumStr(long num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        FormatPlain(Plain(num), attributeMap, language);

    /// <summary>Pads on the left with '0' to the width; a width of 0 or less leaves the text alone.</summary>
    public static string PadZero(string text, int width) => width > 0 ? text.PadLeft(width, '0') : text;

    /// <summary>The <see cref="GetNumStr(long, IReadOnlyDictionary{string, string}?, Language)"/> of a whole number
    /// given as its decimal text, a leading '-' and digits, of any length.</summary>
    internal static string FormatPlain(
        string plain, IReadOnlyDictionary<string, string>? attributeMap, Language language)
    {
        var noDelimiter = VxUILocalizeTagHelper.GetInt(VxUILocalizeNumHelper.NoDelimiterKey, attributeMap) == 1;
        var zeroPadding = VxUILocalizeTagHelper.GetInt(VxUILocalizeNumHelper.ZeroPaddingKey, attributeMap);
        var money = VxUILocalizeTagHelper.GetInt(VxUILocalizeNumHelper.MoneyKey, attributeMap) == 1;
        var text = noDelimiter ? plain
            : money ? Group(plain, GetMoneyGrouping(language), language)
            : Group(plain, GetNormalGrouping(language), language);
        return PadZero(text, zeroPadding);
    }

    private static string Plain(long num) => num.ToString(CultureInfo.InvariantCulture);

    private static string Group(string plain, (char Delimiter, int StartLength)? grouping, Language language) =>
        grouping is var (delimiter, startLength)
            ? GroupInThrees(plain, delimiter, startLength)
            : FormatInCulture(plain, CultureInfo.GetCultureInfo(ToCultureStr(language)));

    private static string GroupInThrees(string plain, char delimiter, int startLength)
    {
        if (plain.Length < startLength)
            return plain;

        var digitsAt = plain.StartsWith('-') ? 1 : 0;
        var digits = plain.Length - digitsAt;
        var builder = new StringBuilder(plain.Length + (digits / 3));
        builder.Append(plain, 0, digitsAt);
        for (var i = 0; i < digits; i++)
        {
            if (i > 0 && (digits - i) % 3 == 0)
                builder.Append(delimiter);
            builder.Append(plain[digitsAt + i]);
        }

        return builder.ToString();
    }

    /// <summary>The culture's whole-number format with group separators.</summary>
    private static string FormatInCulture(string plain, CultureInfo culture) =>
        long.TryParse(plain, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var num)
            ? num.ToString("N0", culture)
            : BigInteger.Parse(plain, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
                .ToString("N0", culture);
}
