using System.Numerics;

namespace Keel.Text;

/// <summary>A glyph at its place in a layout.</summary>
/// <param name="Origin">On the baseline.</param>
/// <param name="Em">The width and height of an em; a narrowed glyph's is less wide than high.</param>
/// <param name="Ordinal">How many characters come before it, tags not counted.</param>
internal readonly record struct PlacedGlyph(
    Typeface Typeface, ushort Id, Vector2 Origin, Vector2 Em, CharacterStyle Style, int Ordinal)
{
    private const float ItalicSlant = 0.2f;

    /// <summary>The place of the point of the glyph that lies (x, y) ems from its origin.</summary>
    public Vector2 Locate(float x, float y)
    {
        var slant = (Style.Style & FontStyle.Italic) != 0 ? ItalicSlant : 0;
        return Origin + new Vector2(x + y * slant, y) * Em;
    }

    /// <summary>A tag's colour replaces the text's, but still fades with it.</summary>
    public Color ColorIn(Color text) => Style.Color is { } tag ? tag with { A = tag.A * text.A } : text;
}
