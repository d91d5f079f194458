/*
 * Turns text into numbers through two generic methods, with a thin public wrapper for each number
 * type. Parse falls back to a default, while TryParseAction reports success and passes the clamped
 * number to a callback. Neither throws on null, malformed or out-of-range text.
 */
using System.Globalization;
using System.Numerics;

namespace Pebble;

// Parsing follows the current culture. The callback forms clamp first, the minimum winning over the maximum.
public static partial class PbStringUtil
{
    /// <summary>
    /// Text such as "1,000" or "3000000000" gives the default: integers allow no group separators,
    /// and the second exceeds an int.
    /// </summary>
    public static int ParseInt(string? text, int defaultValue = 0) => Parse(text, defaultValue);

    public static uint ParseUint(string? text, uint defaultValue = 0) => Parse(text, defaultValue);

    public static long ParseLong(string? text, long defaultValue = 0) => Parse(text, defaultValue);

    public static ulong ParseUlong(string? text, ulong defaultValue = 0) => Parse(text, defaultValue);

    /// <summary>
    /// The culture decides the decimal sign: "1,5" is one and a half in German.
    /// </summary>
    public static float ParseFloat(string? text, float defaultValue = 0) => Parse(text, defaultValue);

    public static double ParseDouble(string? text, double defaultValue = 0) => Parse(text, defaultValue);

    public static bool TryParseIntAction(string? s, Action<int>? onSuccess, int? min = null, int? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    public static bool TryParseUintAction(string? s, Action<uint>? onSuccess, uint? min = null, uint? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    public static bool TryParseLongAction(string? s, Action<long>? onSuccess, long? min = null, long? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    public static bool TryParseUlongAction(string? s, Action<ulong>? onSuccess, ulong? min = null, ulong? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    public static bool TryParseFloatAction(string? s, Action<float>? onSuccess, float? min = null, float? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    public static bool TryParseDoubleAction(
        string? s, Action<double>? onSuccess, double? min = null, double? max = null) =>
        TryParseAction(s, onSuccess, min, max);

    private static T Parse<T>(string? text, T defaultValue)
        where T : struct, INumber<T> =>
        T.TryParse(text, CultureInfo.CurrentCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// The result tells only whether the text was a number; clamping does not make it false, and a
    /// null callback is allowed.
    /// </summary>
    private static bool TryParseAction<T>(string? s, Action<T>? onSuccess, T? min, T? max)
        where T : struct, INumber<T>
    {
        if (!T.TryParse(s, CultureInfo.CurrentCulture, out var value))
            return false;

        // An absent bound is replaced by the value itself, which changes nothing. With min 5 and
        // max 3, a 4 becomes 3 here and 5 in the next step.
        value = T.Min(value, max ?? value);
        onSuccess?.Invoke(T.Max(value, min ?? value));
        return true;
    }
}
