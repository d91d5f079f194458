using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Text;

/// <summary>
/// Sets a text in a rectangle and tells where its lines and characters lie, in canvas units about the pivot, y up.
/// Repeating a request costs nothing, and measuring another text leaves the layout as it is.
/// </summary>
public class TextLayout
{
    private readonly ShapedText _shaped = new();
    private readonly List<TextLine> _lines = [];
    private readonly List<TextCharacter> _characters = [];
    private readonly List<PlacedGlyph> _glyphs = [];
    private (string, TextSettings) _arrangedFrom;

    /// <summary>At least one, without those that were truncated.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>One for each source position up to the end of the last line.</summary>
    public IReadOnlyList<TextCharacter> Characters => _characters;

    /// <summary>The characters that a reader would count: spaces and breaks, but not tags or accents.</summary>
    public int CharacterCount { get; private set; }

    /// <summary>The size that the text ended at.</summary>
    public float FontSize { get; private set; }

    /// <summary>Below 1 when the characters were narrowed to fit.</summary>
    public float WidthScale { get; private set; }

    /// <summary>Whether the text runs out of its rectangle or was truncated.</summary>
    public bool IsOverflowing { get; private set; }

    /// <summary>The rectangle that the lines take up.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The link tags of the text, in order of opening.</summary>
    public IReadOnlyList<TextLink> Links => _shaped.Links;

    internal ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>The width of the longest line when none is wrapped.</summary>
    /// <exception cref="FormatException">The text's tags nest too deep.</exception>
    public float GetPreferredWidth(string text, in TextSettings settings) =>
        Measure(text, settings with { Wrap = false }).X;

    /// <summary>The height of all lines at the settings' width.</summary>
    /// <exception cref="FormatException">The text's tags nest too deep.</exception>
    public float GetPreferredHeight(string text, in TextSettings settings) => Measure(text, settings).Y;

    /// <exception cref="FormatException">The text's tags nest too deep.</exception>
    public void Arrange(string text, in TextSettings settings)
    {
        var request = (text, settings with { Color = default, ScaleFactor = default });
        if (request == _arrangedFrom)
            return;

        // Kept only once arranged: tags that nest too deep refuse the text, and would again.
        _arrangedFrom = default;
        _shaped.Shape(text, settings);
        var breaker = TextFitter.Fit(_shaped, settings);
        var block = breaker.Break(_lines, out _);
        (FontSize, WidthScale) = (breaker.FontSize, breaker.WidthScale);
        IsOverflowing = text.Length > 0 && TextFitter.Exceeds(block, settings.Extents);

        while (settings.Truncate && _lines.Count > 1 && -_lines[^1].Bottom > settings.Extents.Y + LineBreaker.Tolerance)
            _lines.RemoveAt(_lines.Count - 1);
        AlignLines(settings);
        PlaceCharacters(breaker);
        PlaceGlyphs(breaker);
        _arrangedFrom = request;
    }

    /// <summary>The index of the line that holds a source position; the last line's beyond the end.</summary>
    public int LineAt(int position)
    {
        var index = _lines.Count - 1;
        while (index > 0 && _lines[index].Start > position)
            index--;
        return index;
    }

    /// <summary>The x of a caret that stands before a source position, on the given line.</summary>
    public float CaretX(int position, in TextLine line)
    {
        if (line.Start == line.End)
            return line.Left;
        return position < line.End
            ? _characters[Math.Max(position, line.Start)].Left
            : _characters[line.End - 1].Left + _characters[line.End - 1].Advance;
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int PositionAt(Vector2 point)
    {
        var index = 0;
        while (index < _lines.Count - 1 && point.Y < _lines[index].Bottom)
            index++;

        var line = _lines[index];
        var last = index < _lines.Count - 1 ? line.End - 1 : line.End;
        for (var i = line.Start; i < last; i++)
        {
            if (_characters[i].Advance > 0 && point.X < _characters[i].Left + _characters[i].Advance / 2)
                return i;
        }

        return last;
    }

    /// <summary>
    /// The id of the link under a point, or null: the point must lie on a line and over a character of the link. An
    /// inner link wins over the one around it.
    /// </summary>
    public string? LinkAt(Vector2 point)
    {
        var links = _shaped.Links;
        if (links.Count == 0)
            return null;

        foreach (var line in _lines)
        {
            if (point.Y > line.Top || point.Y < line.Bottom)
                continue;

            for (var i = line.Start; i < line.End && i < _characters.Count; i++)
            {
                var character = _characters[i];
                if (character.Advance > 0 && point.X >= character.Left && point.X < character.Left + character.Advance)
                    return InnermostLinkAt(links, i);
            }
        }

        return null;
    }

    private static string? InnermostLinkAt(IReadOnlyList<TextLink> links, int position)
    {
        string? found = null;
        foreach (var link in links)
        {
            if (position >= link.Start && position < link.End)
                found = link.Id;
        }

        return found;
    }

    private Vector2 Measure(string text, in TextSettings settings)
    {
        _shaped.Shape(text, settings);
        return TextFitter.Measure(_shaped, settings);
    }

    private void AlignLines(in TextSettings settings)
    {
        var fraction = settings.Alignment.Fraction();
        var anchor = settings.Extents * (fraction - settings.Pivot);
        var height = -_lines[^1].Bottom;
        var top = anchor.Y + height * (1 - fraction.Y);
        var width = 0f;
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            line = line with { Left = anchor.X - line.Width * fraction.X, Baseline = top + line.Baseline };
            width = MathF.Max(width, line.Width);
        }

        Bounds = new Rect(anchor.X - width * fraction.X, top - height, width, height);
    }

    private void PlaceCharacters(in LineBreaker breaker)
    {
        _characters.Clear();
        foreach (var line in _lines)
        {
            var pen = line.Left;
            for (var i = line.Start; i < line.End; i++)
            {
                _characters.Add(new TextCharacter(pen, breaker.AdvanceAt(i)));
                pen += _characters[i].Advance;
            }

            MirrorRightToLeftStretches(line);
        }
    }

    /// <summary>Turns round each stretch of right-to-left words, with the spaces and marks between them.</summary>
    private void MirrorRightToLeftStretches(in TextLine line)
    {
        var shaped = _shaped.Characters;
        for (var first = line.Start; first < line.End; first++)
        {
            if (!shaped[first].IsRightToLeft)
                continue;

            var last = first;
            for (var i = first; i < line.End; i++)
            {
                if (shaped[i].IsRightToLeft)
                    last = i;
                else if (shaped[i].StartsCluster && char.IsLetterOrDigit(_shaped.Text[i]))
                    break;
            }

            var edges = _characters[first].Left + _characters[last].Left + _characters[last].Advance;
            foreach (ref var character in CollectionsMarshal.AsSpan(_characters)[first..(last + 1)])
                character = character with { Left = edges - character.Left - character.Advance };
            first = last;
        }
    }

    private void PlaceGlyphs(in LineBreaker breaker)
    {
        _glyphs.Clear();
        CharacterCount = 0;
        var glyphs = _shaped.Glyphs;
        foreach (var line in _lines)
        {
            for (var i = line.Start; i < line.End; i++)
            {
                var character = _shaped.Characters[i];
                for (; glyphs is [var glyph, ..] && glyph.Source == i; glyphs = glyphs[1..])
                {
                    var em = breaker.EmAt(i);
                    var origin = new Vector2(_characters[i].Left, line.Baseline) + glyph.Offset * em;
                    _glyphs.Add(new PlacedGlyph(glyph.Typeface, glyph.Id, origin, em, character.Style, CharacterCount));
                }

                if (character.StartsCluster)
                    CharacterCount++;
            }
        }
    }
}
