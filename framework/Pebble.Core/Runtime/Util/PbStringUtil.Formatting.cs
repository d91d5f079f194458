using System.Numerics;
using static System.Globalization.CultureInfo;

namespace Pebble;

// Formatting is the same in every culture.
public static partial class PbStringUtil
{
    public const string CommaIntFormat = "#,0";
    public const string CommaFloatFormat = "#,0.#";

    // Enough for every digit of a 64-bit number, whatever its unit.
    private const int MaxDecimals = 18;
    private const string TrimmedFormat = "0.##################";

    private static readonly string[] s_siPrefixes = ["", "K", "M", "G", "T", "P"];
    private static readonly string[] s_shortScales = ["", "K", "M", "B", "T", "Q"];

    public static string FormatSI(long value, uint decimalPlaces = 3, bool roundDown = true) =>
        ConvertUnit(value, decimalPlaces, roundDown, s_siPrefixes);

    public static string FormatShortScale(long value, uint decimalPlaces = 3, bool roundDown = true) =>
        ConvertUnit(value, decimalPlaces, roundDown, s_shortScales);

    /// <summary>
    /// Prints about <paramref name="decimalPlaces"/> significant digits and a unit, of which there is one for each
    /// factor of 1000. A value beyond the last unit is printed in full.
    /// </summary>
    public static string ConvertUnit(long value, uint decimalPlaces, bool roundDown, string[] units)
    {
        var scaled = Math.Abs((decimal)value);
        var unit = 0;
        for (; scaled >= 1000; unit++)
            scaled /= 1000;
        if (unit >= units.Length)
            return value.ToInvariantString();

        var digits = scaled.ToInvariantString("0").Length;
        var decimals = Math.Clamp((int)decimalPlaces - digits, 0, MaxDecimals);
        var rounded = Math.Round(scaled, decimals, roundDown ? MidpointRounding.ToZero : MidpointRounding.AwayFromZero);

        using var _ = PbStringBuilderPool.Get(out var builder);
        builder.Append(value < 0 ? "-" : "").Append(rounded.ToInvariantString(TrimmedFormat)).Append(units[unit]);
        return builder.ToString();
    }

    /// <inheritdoc cref="FormatRemainingTime(TimeSpan)"/>
    public static string FormatRemainingTime(long remainingTime) =>
        FormatRemainingTime(TimeSpan.FromSeconds(remainingTime));

    /// <summary>The two largest units, as in "1d 2h". A time that has run out is "0s".</summary>
    public static string FormatRemainingTime(TimeSpan timeSpan)
    {
        using var _ = PbStringBuilderPool.Get(out var builder);
        return (timeSpan switch
        {
            { Days: > 0 } => builder.Append(InvariantCulture, $"{timeSpan.Days}d {timeSpan.Hours}h"),
            { Hours: > 0 } => builder.Append(InvariantCulture, $"{timeSpan.Hours}h {timeSpan.Minutes}m"),
            { Minutes: > 0 } => builder.Append(InvariantCulture, $"{timeSpan.Minutes}m {timeSpan.Seconds}s"),
            _ => builder.Append(InvariantCulture, $"{Math.Max(timeSpan.Seconds, 0)}s"),
        }).ToString();
    }

    public static string ToInvariantString<T>(this T value, string? format = null)
        where T : struct, IFormattable => value.ToString(format, InvariantCulture);

    public static string ToCommaString<T>(this T value)
        where T : struct, IBinaryInteger<T> => value.ToInvariantString(CommaIntFormat);

    public static string ToCommaString(this float value) => value.ToInvariantString(CommaFloatFormat);

    public static string ToCommaString(this double value) => value.ToInvariantString(CommaFloatFormat);
}
