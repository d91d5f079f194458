using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;

namespace Keel.Text;

/// <summary>A text turned into glyphs and advances. It is measured in ems, so it serves every size and width.</summary>
internal sealed class ShapedText
{
    private const int SpacesPerTab = 4;

    // Optional ligatures are off: effects, carets and the visible-character limit count on a quad for each letter.
    private static readonly Feature[] s_features = [.. new[] { "-liga", "-clig", "-calt" }.Select(Feature.Parse)];
    private static readonly Feature[] s_evenDigitFeatures = [.. s_features, Feature.Parse("tnum")];
    private static readonly HarfBuzzSharp.Buffer s_buffer = new() { ContentType = ContentType.Unicode };

    /// <summary>The shaping features of a text, with figures of even width or not.</summary>
    public static Feature[] FeaturesOf(bool evenDigits) => evenDigits ? s_evenDigitFeatures : s_features;

    private readonly List<ShapedCharacter> _characters = [];
    private readonly List<ShapedGlyph> _glyphs = [];
    private readonly List<TextLink> _links = [];
    private (string, Font, FontStyle, bool, bool) _shapedFrom;

    public string Text { get; private set; } = "";

    /// <summary>One for each position of <see cref="Text"/>.</summary>
    public ReadOnlySpan<ShapedCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>The link tags, in order of opening.</summary>
    public IReadOnlyList<TextLink> Links => _links;

    /// <summary>In reading order. Spaces, tabs, breaks and tags have none.</summary>
    public ReadOnlySpan<ShapedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <exception cref="FormatException">The text's tags nest too deep.</exception>
    public void Shape(string text, in TextSettings settings)
    {
        var source = (text, settings.Font, settings.FontStyle, settings.ParseTags, settings.EvenDigits);
        if (source == _shapedFrom)
            return;

        // Kept only once shaped: tags that nest too deep refuse the text, and would again.
        _shapedFrom = default;
        Text = text;
        _glyphs.Clear();
        CollectionsMarshal.SetCount(_characters, text.Length);
        var characters = CollectionsMarshal.AsSpan(_characters);
        characters.Fill(new ShapedCharacter { Style = new CharacterStyle(settings.FontStyle, null, null) });
        _links.Clear();
        if (settings.ParseTags)
            TagParser.Apply(text, characters, _links);
        ShapeRuns(characters, settings.Font, FeaturesOf(settings.EvenDigits));
        _shapedFrom = source;
    }

    /// <summary>Shapes each stretch of one typeface and size. Kerning crosses the other tags.</summary>
    private void ShapeRuns(Span<ShapedCharacter> characters, Font font, Feature[] features)
    {
        (Typeface? Typeface, float? Size) run = default;
        for (int i = 0, length; i < Text.Length; i += length)
        {
            Rune.DecodeFromUtf16(Text.AsSpan(i), out var rune, out length);
            if (characters[i].IsTag)
                continue;

            var style = characters[i].Style;
            rune = rune.Value == '\t' ? new Rune(' ') : rune;
            var typeface = Rune.IsControl(rune) ? null : Choose(rune, font.GetTypeface(style.Style), run.Typeface);
            if ((typeface, style.Size) != run)
            {
                FinishRun(characters, run.Typeface, features);
                run = (typeface, style.Size);
            }

            if (typeface is null)
            {
                characters[i].StartsCluster = true;
                continue;
            }

            s_buffer.Add(rune.Value, i);
        }

        FinishRun(characters, run.Typeface, features);
    }

    private static Typeface Choose(Rune rune, Typeface own, Typeface? previous)
    {
        var leansOnPrevious = Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
        if (leansOnPrevious && previous is not null)
            return previous;
        return own.GlyphOf(rune.Value) != Typeface.MissingGlyph ? own : SystemFonts.Find(rune, own.Weight) ?? own;
    }

    private void FinishRun(Span<ShapedCharacter> characters, Typeface? typeface, Feature[] features)
    {
        if (typeface is null)
            return;

        s_buffer.GuessSegmentProperties();
        typeface.Shape(s_buffer, features);

        var isRightToLeft = s_buffer.Direction == Direction.RightToLeft;
        var firstGlyph = _glyphs.Count;
        var infos = s_buffer.GetGlyphInfoSpan();
        var positions = s_buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var source = (int)infos[i].Cluster;
            characters[source].StartsCluster = true;
            characters[source].IsRightToLeft = isRightToLeft;
            AddGlyph(ref characters[source], new(typeface, (ushort)infos[i].Codepoint, source, default), positions[i]);
        }

        if (isRightToLeft)
            _glyphs.Reverse(firstGlyph, _glyphs.Count - firstGlyph);
        s_buffer.ClearContents();
        s_buffer.ContentType = ContentType.Unicode;
    }

    private void AddGlyph(ref ShapedCharacter cluster, ShapedGlyph glyph, GlyphPosition position)
    {
        var character = Text[glyph.Source];
        var scale = glyph.Typeface.EmsPerUnit;
        var offset = new Vector2(cluster.Advance + position.XOffset * scale, position.YOffset * scale);
        if (character is not (' ' or '\t'))
            _glyphs.Add(glyph with { Offset = offset });

        cluster.Advance += glyph.Id == Typeface.MissingGlyph
            ? Typeface.MissingGlyphAdvance
            : position.XAdvance * scale * (character == '\t' ? SpacesPerTab : 1);
    }
}
