using System.Globalization;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// Formats the numbers of number tags per language, and tells which numbers take a word's singular or dual form.
/// The plural rules are the markup's own: they differ from the usual ones in several languages on purpose.
/// </summary>
public static class VxUILocalizeNumHelper
{
    public const string NoDelimiterKey = "no_delimiter";
    public const string ZeroPaddingKey = "zero_padding";
    public const string MoneyKey = "money";
    public const string DecimalPaddingKey = "decimal_padding";
    public const string PluralOnlyKey = "plural_only";
    public const string VisibleKey = "visible";

    public const char NoBreakSpace = VxUILocalizeNumFormat.NoBreakSpace;
    public const char NarrowNoBreakSpace = VxUILocalizeNumFormat.NarrowNoBreakSpace;

    /// <summary>The attribute value of "plural_only" that asks for the number alone.</summary>
    private const string NoPluralOnly = "$no";

    /// <exception cref="ArgumentException">An attribute that is read as an integer is not one.</exception>
    public static string GetNumStr(int num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        VxUILocalizeNumFormat.GetNumStr(num, attributeMap, language);

    /// <summary>
    /// The integer part as an integer tag writes it, then as few fraction digits as give the float back, padded
    /// to "decimal_padding".
    /// </summary>
    /// <exception cref="ArgumentException">An attribute is not an integer, or the number is not finite.</exception>
    public static string GetNumStr(float num, IReadOnlyDictionary<string, string>? attributeMap, Language language)
    {
        var (integerDigits, fractionDigits) = SplitPositional(num);
        var isNegative = num < 0;
        string intStr;
        if (isNegative && integerDigits == "0")
        {
            // The integer part alone has no sign to show.
            intStr = "-" + VxUILocalizeNumFormat.FormatPlain(integerDigits, attributeMap, language);
        }
        else
        {
            intStr = VxUILocalizeNumFormat.FormatPlain(
                isNegative ? "-" + integerDigits : integerDigits, attributeMap, language);
        }

        var decimalPadding = VxUILocalizeTagHelper.GetInt(DecimalPaddingKey, attributeMap);
        var decimalStr = decimalPadding > 0 ? fractionDigits.PadRight(decimalPadding, '0') : fractionDigits;
        return GetFloatNumStr(intStr, decimalStr, language);
    }

    public static string GetMoneyNumStr(int num, Language language) =>
        VxUILocalizeNumFormat.GetMoneyNumStr(num, language);

    public static string GetNormalNumStr(int num, Language language) =>
        VxUILocalizeNumFormat.GetNormalNumStr(num, language);

    /// <inheritdoc cref="VxUILocalizeNumFormat.GetNumDelimiterStr(long, char, int)"/>
    public static string GetNumDelimiterStr(int num, char delimiter, int startLength) =>
        VxUILocalizeNumFormat.GetNumDelimiterStr(num, delimiter, startLength);

    /// <summary>Joins the parts with the language's decimal separator: a comma in French, Italian, German, Spanish and
    /// Portuguese, a point elsewhere.</summary>
    public static string GetFloatNumStr(string intStr, string decimalStr, Language language) =>
        GetNumDecimalFormat(
            intStr,
            decimalStr,
            language is Language.FR_FR or Language.IT_IT or Language.DE_DE or Language.ES_ES or Language.PT_BR
                ? ','
                : '.');

    /// <summary>The integer text alone when there are no fraction digits.</summary>
    public static string GetNumDecimalFormat(string intStr, string decimalStr, char delimiter) =>
        string.IsNullOrEmpty(decimalStr) ? intStr : intStr + delimiter + decimalStr;

    /// <summary>In German, money below 2 is singular, negative amounts included.</summary>
    public static bool IsSingle(int num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        VxUILocalizeTagHelper.GetInt(MoneyKey, attributeMap) == 1 && language == Language.DE_DE
            ? num < 2
            : IsNumSingle(num, language);

    /// <summary>French counts 0 and 1 as singular, the other languages 1 alone; the sign does not matter.</summary>
    public static bool IsNumSingle(int num, Language language) =>
        language == Language.FR_FR ? num is > -2 and < 2 : num is 1 or -1;

    public static bool IsMoneySingle(int num, Language language) =>
        language == Language.DE_DE ? num < 2 : IsNumSingle(num, language);

    /// <summary>Money plays no part for floats.</summary>
    public static bool IsSingle(float num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        IsNumSingle(num, language);

    /// <summary>Only French has singular floats, below 2 either way: elsewhere even 1.0 takes the plural.</summary>
    public static bool IsNumSingle(float num, Language language) => language == Language.FR_FR && MathF.Abs(num) < 2;

    /// <inheritdoc cref="IsSingle(float, IReadOnlyDictionary{string, string}?, Language)"/>
    public static bool IsMoneySingle(float num, Language language) => IsNumSingle(num, language);

    public static bool IsTwo(int num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        IsNumTwo(num);

    public static bool IsTwo(float num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        IsNumTwo(num);

    public static bool IsNumTwo(int num) => num is 2 or -2;

    public static bool IsNumTwo(float num) => num is 2f or -2f;

    /// <summary>The text that follows a number in the plural only; null when there is none.</summary>
    public static string? GetPluralOnly(IReadOnlyDictionary<string, string>? attributeMap) =>
        VxUILocalizeTagHelper.GetStr(PluralOnlyKey, attributeMap);

    /// <summary>Whether "plural_only" asks for the number alone.</summary>
    internal static bool ShowsNumberAlone(string? pluralOnly) => pluralOnly is null or NoPluralOnly;

    /// <summary>Visible without the attribute "visible", else only when it reads 1.</summary>
    public static bool IsVisible(IReadOnlyDictionary<string, string>? attributeMap) =>
        VxUILocalizeTagHelper.GetStr(VisibleKey, attributeMap) is null
        || VxUILocalizeTagHelper.GetInt(VisibleKey, attributeMap) == 1;

    /// <summary>The digits before and after the point of the shortest text that gives the float back.</summary>
    private static (string Integer, string Fraction) SplitPositional(float num)
    {
        if (!float.IsFinite(num))
            throw new ArgumentException("A number tag cannot show " + num.ToString(CultureInfo.InvariantCulture) + ".");

        var text = MathF.Abs(num).ToString("R", CultureInfo.InvariantCulture);
        var exponentAt = text.IndexOf('E');
        var mantissa = exponentAt < 0 ? text : text[..exponentAt];
        var exponent = exponentAt < 0 ? 0 : int.Parse(text.AsSpan(exponentAt + 1), CultureInfo.InvariantCulture);
        var pointAt = mantissa.IndexOf('.');
        var digits = pointAt < 0 ? mantissa : mantissa.Remove(pointAt, 1);
        var integerLength = (pointAt < 0 ? mantissa.Length : pointAt) + exponent;
        if (integerLength <= 0)
            return ("0", new string('0', -integerLength) + digits);
        if (integerLength >= digits.Length)
            return (digits + new string('0', integerLength - digits.Length), "");
        return (digits[..integerLength], digits[integerLength..]);
    }
}
