using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization;

/// <summary>
/// Formats the 64-bit numbers of number tags per language, with the same separators and starting lengths as the
/// markup's own numbers (one table, <see cref="VxUILocalizeNumFormat"/>, serves both).
/// </summary>
public static class PbLocalizeNumHelper
{
    public const string NoDelimiterKey = VxUILocalizeNumHelper.NoDelimiterKey;
    public const string ZeroPaddingKey = VxUILocalizeNumHelper.ZeroPaddingKey;
    public const string MoneyKey = VxUILocalizeNumHelper.MoneyKey;
    public const string DecimalPaddingKey = VxUILocalizeNumHelper.DecimalPaddingKey;
    public const string PluralOnlyKey = VxUILocalizeNumHelper.PluralOnlyKey;
    public const string VisibleKey = VxUILocalizeNumHelper.VisibleKey;

    public const char NoBreakSpace = VxUILocalizeNumFormat.NoBreakSpace;
    public const char NarrowNoBreakSpace = VxUILocalizeNumFormat.NarrowNoBreakSpace;

    /// <summary>
    /// The number as "no_delimiter", "money" and "zero_padding" ask. The minus sign counts towards the length from
    /// which a language groups, and padding puts its zeros in front of it.
    /// </summary>
    /// <exception cref="ArgumentException">One of the three attributes is not an integer.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The value names no language.</exception>
    public static string GetNumStr(long num, IReadOnlyDictionary<string, string>? attributeMap, Language language) =>
        VxUILocalizeNumFormat.GetNumStr(num, attributeMap, language);

    /// <summary>Money is grouped apart from other numbers only in German, with '.' from five characters.</summary>
    /// <inheritdoc cref="GetNormalNumStr(long, Language)"/>
    public static string GetMoneyNumStr(long num, Language language) =>
        VxUILocalizeNumFormat.GetMoneyNumStr(num, language);

    /// <exception cref="ArgumentOutOfRangeException">The value names no language.</exception>
    public static string GetNormalNumStr(long num, Language language) =>
        VxUILocalizeNumFormat.GetNormalNumStr(num, language);

    /// <summary>The digits in threes from the right, joined by the delimiter, once the text is that long.</summary>
    public static string GetNumDelimiterStr(long num, string delimiter, int startLength)
    {
        ArgumentNullException.ThrowIfNull(delimiter);
        var grouped = VxUILocalizeNumFormat.GetNumDelimiterStr(num, ',', startLength);
        return delimiter == "," ? grouped : grouped.Replace(",", delimiter, StringComparison.Ordinal);
    }
}
