using System.Text;
using Keel.Tasks;
using HarfBuzzBuffer = HarfBuzzSharp.Buffer;

namespace Keel.Text.Atlases;

/// <summary>
/// Shapes texts that are yet to be shown on a pool thread, and draws their glyphs' distance fields there, so that the
/// frame that first shows them need only place the fields on the atlas's page.
/// </summary>
internal static class GlyphsAhead
{
    /// <summary>
    /// Starts drawing them. A character that the font lacks is left for its showing, which borrows it from the
    /// machine's fonts; so is whatever goes wrong here, which fails there as it would have.
    /// </summary>
    public static void Draw(List<Run> texts)
    {
        if (texts.Count > 0)
            _ = OffThread.Run(() => DrawAll(texts));
    }

    private static void DrawAll(List<Run> texts)
    {
        using var buffer = new HarfBuzzBuffer();
        foreach (var (text, font, style, evenDigits) in texts)
        {
            try
            {
                DrawOne(buffer, text, font.GetTypeface(style), ShapedText.FeaturesOf(evenDigits));
            }
            catch (Exception)
            {
                // Left for the text's showing.
            }
        }
    }

    /// <summary>
    /// A text as it stands, read on the main thread. A class, not a tuple: collections of it share code compiled ahead
    /// of time, where a new tuple of these would have its code compiled in the frame that first prepares texts.
    /// </summary>
    public sealed record Run(string Text, Font Font, FontStyle Style, bool EvenDigits);

    private static void DrawOne(HarfBuzzBuffer buffer, string text, Typeface typeface, HarfBuzzSharp.Feature[] features)
    {
        buffer.ClearContents();
        buffer.ContentType = HarfBuzzSharp.ContentType.Unicode;
        for (int i = 0, length; i < text.Length; i += length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
            if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune) && typeface.GlyphOf(rune.Value) != Typeface.MissingGlyph)
                buffer.Add(rune.Value, i);
        }

        buffer.GuessSegmentProperties();
        typeface.Shape(buffer, features);
        foreach (var glyph in buffer.GetGlyphInfoSpan())
            DistanceFieldAtlas.DrawAhead(typeface, (ushort)glyph.Codepoint);
    }
}
