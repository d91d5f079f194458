using System.Buffers;

namespace Keel.Text;

/// <summary>Where a line may end: after spaces and hyphens, and within scripts written without spaces.</summary>
internal static class LineBreaks
{
    private static readonly SearchValues<char> s_neverFirst =
        SearchValues.Create(",.!?:;)]}%、。，．・：；？！）］｝」』】〉》ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ");

    private static readonly SearchValues<char> s_neverLast = SearchValues.Create("([{（［｛「『【〈《");

    /// <summary>Whether the character takes up no room at the end of a line.</summary>
    public static bool Hangs(char character) => character is ' ' or '\t' or '\r' or '\n' or '\u200B' or '\u3000';

    public static bool IsAllowedBetween(char before, char after)
    {
        if (Hangs(before) || (before is '-' or '–' or '—' && char.IsLetter(after)))
            return true;
        return (IsUnspaced(before) || IsUnspaced(after))
            && !s_neverLast.Contains(before)
            && !s_neverFirst.Contains(after);
    }

    // Ideographs, kana and their punctuation; compatibility ideographs; full-width forms.
    private static bool IsUnspaced(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
