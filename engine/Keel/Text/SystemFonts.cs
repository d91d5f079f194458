using System.Text;
using SkiaSharp;

namespace Keel.Text;

/// <summary>Finds, among the fonts installed on the machine, one for a character that our own typeface lacks.</summary>
internal static class SystemFonts
{
    // The machine's fonts are the process's. Main thread only: texts drawn ahead leave such characters to it.
    private static readonly Dictionary<(Rune Character, int Weight), Typeface?> s_matches = [];
    private static readonly Dictionary<(string Family, int Weight), Typeface> s_opened = [];

    public static Typeface? Find(Rune character, int weight)
    {
        if (!s_matches.TryGetValue((character, weight), out var typeface))
            s_matches[(character, weight)] = typeface = Search(character, weight);
        return typeface;
    }

    private static Typeface? Search(Rune character, int weight)
    {
        var match = SKFontManager.Default.MatchCharacter(
            null, weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, null, character.Value);
        if (match is null)
            return null;

        var key = (match.FamilyName, match.FontWeight);
        if (!s_opened.TryGetValue(key, out var typeface))
            s_opened[key] = typeface = new Typeface(match);

        // A colour picture has no outline to draw, and a box says more than a gap.
        using var outline = typeface.GetOutline(typeface.GlyphOf(character.Value));
        return outline.IsEmpty && !Rune.IsWhiteSpace(character) ? null : typeface;
    }
}
