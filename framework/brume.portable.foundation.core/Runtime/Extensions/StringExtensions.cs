/*
 * Wraps the string searches with ordinal comparison, since several of the plain overloads compare
 * by the current culture.
 */
namespace Brume;

/// <summary>Text searches by character code, without culture or case folding.</summary>
public static class StringExtensions
{
    public static int FastIndexOf(this string self, string str) => self.IndexOf(str, StringComparison.Ordinal);

    public static int FastIndexOf(this string self, string str, int startIndex) =>
        self.IndexOf(str, startIndex, StringComparison.Ordinal);

    /// <summary>
    /// The whole match must lie within the window: in "abcabc", searching "abc" from 1 gives -1
    /// with a count of 4, and 3 with a count of 5.
    /// </summary>
    public static int FastIndexOf(this string self, string str, int startIndex, int count) =>
        self.IndexOf(str, startIndex, count, StringComparison.Ordinal);

    public static int FastLastIndexOf(this string self, string str) => self.LastIndexOf(str, StringComparison.Ordinal);

    /// <summary>
    /// Searches backwards from startIndex, and the match must end at or before it: "abc" in
    /// "abcabc" from 4 gives 0, from 5 gives 3.
    /// </summary>
    public static int FastLastIndexOf(this string self, string str, int startIndex) =>
        self.LastIndexOf(str, startIndex, StringComparison.Ordinal);

    /// <summary>
    /// The window covers count characters ending at startIndex, not starting there.
    /// </summary>
    public static int FastLastIndexOf(this string self, string str, int startIndex, int count) =>
        self.LastIndexOf(str, startIndex, count, StringComparison.Ordinal);

    public static bool FastStartsWith(this string self, string str) => self.StartsWith(str, StringComparison.Ordinal);

    public static bool FastEndsWith(this string self, string str) => self.EndsWith(str, StringComparison.Ordinal);
}
