/*
 * Extension methods for searching, trimming and encoding strings, and for building rich text on a
 * StringBuilder. Comparisons are ordinal and appended values use the invariant culture, so results
 * do not vary with the user's settings. The Append methods return the builder they were given, so
 * that calls can be chained.
 */
using System.Globalization;
using System.Text;
using Brume;
using Keel;
using Keel.Content;

namespace Pebble;

/// <summary>Text chores: searching, trimming, rich-text tags, and numbers to and from text.</summary>
public static partial class PbStringUtil
{
    /// <summary>
    /// A carriage return with no line feed after it stays.
    /// </summary>
    public static string CrlfToLf(this string text) => text.Replace("\r\n", "\n");

    public static bool ContainsOrdinal(this string text, string sub) => text.Contains(sub, StringComparison.Ordinal);

    public static bool ContainsOrdinalIgnoreCase(this string text, string sub) =>
        text.Contains(sub, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Removes the prefix once at most: "aab" without "a" is "ab".
    /// </summary>
    public static string TrimPrefix(this string str, string prefix) =>
        str.StartsWith(prefix, StringComparison.Ordinal) ? str[prefix.Length..] : str;

    public static string TrimPrefixIgnoreCase(this string str, string prefix) =>
        str.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? str[prefix.Length..] : str;

    /// <summary>
    /// Also removes one occurrence at most, and returns the text unchanged when it does not end in
    /// the suffix.
    /// </summary>
    public static string TrimSuffix(this string str, string suffix) =>
        str.EndsWith(suffix, StringComparison.Ordinal) ? str[..^suffix.Length] : str;

    public static string TrimSuffixIgnoreCase(this string str, string suffix) =>
        str.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) ? str[..^suffix.Length] : str;

    /// <summary>
    /// Bytes that are not valid UTF-8 become replacement characters instead of throwing.
    /// </summary>
    public static string ToUTF8String(this byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] ToUTF8Bytes(this string str) => Encoding.UTF8.GetBytes(str);

    public static string FormatCallerInfo(string path, int line, string member)
    {
        using var _ = PbStringBuilderPool.Get(out var builder);
        // Gives, for example, "Run (A.cs:L12)". The text is taken out before the pooled builder is
        // released at the end of the method.
        return builder.Append(CultureInfo.InvariantCulture, $"{member} ({Path.GetFileName(path.AsSpan())}:L{line})").ToString();
    }

    /// <summary>
    /// AppendLine would add the platform's line ending, which is not the same everywhere.
    /// </summary>
    public static StringBuilder AppendLF(this StringBuilder builder) => builder.Append('\n');

    /// <summary>
    /// Null text gives just the two quotes.
    /// </summary>
    public static StringBuilder AppendQuote(this StringBuilder builder, string? text) => builder.Append(CultureInfo.InvariantCulture, $"\"{text}\"");

    /// <summary>
    /// Must be followed by AppendColorEndTag; AppendColorText writes both.
    /// </summary>
    public static StringBuilder AppendColorBeginTag(this StringBuilder builder, Color color) =>
        builder.Append(CultureInfo.InvariantCulture, $"<color=#{color.ToHexRgb()}>");

    public static StringBuilder AppendColorEndTag(this StringBuilder builder) => builder.Append("</color>");

    public static StringBuilder AppendColorText(this StringBuilder builder, string? text, Color color) =>
        builder.AppendColorBeginTag(color).Append(text).AppendColorEndTag();

    public static T FromJson<T>(string json) => StoredJson.FromJson<T>(json);
}
