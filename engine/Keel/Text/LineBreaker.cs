using System.Numerics;

namespace Keel.Text;

/// <summary>Breaks a shaped text into lines at one trial size. Baselines count down from a top edge at 0.</summary>
internal readonly struct LineBreaker(ShapedText shaped, TextSettings settings, float fontSize, float widthScale)
{
    /// <summary>Keeps a text on its line in a rectangle that was sized from the text's own width.</summary>
    public const float Tolerance = 0.01f;

    public float FontSize => fontSize;

    public float WidthScale => widthScale;

    /// <summary>A size from a tag keeps its proportion to the rest when the text is resized to fit.</summary>
    public Vector2 EmAt(int source)
    {
        var size = shaped.Characters[source].Style.Size * fontSize / MathF.Max(settings.FontSize, 1) ?? fontSize;
        return new Vector2(size * widthScale, size);
    }

    public float AdvanceAt(int source)
    {
        var advance = shaped.Characters[source].Advance;
        return advance == 0 ? 0 : advance * EmAt(source).X + SpacingAt(source);
    }

    /// <summary>Fills <paramref name="lines"/> and returns the size of the block that they make.</summary>
    public Vector2 Break(List<TextLine> lines, out bool splitsWord)
    {
        lines.Clear();
        splitsWord = false;
        var width = 0f;
        var start = 0;
        do
        {
            var end = FindEnd(start, ref splitsWord);
            width = MathF.Max(width, Append(lines, start, end).Width);
            start = end;
        }
        while (start < shaped.Text.Length);

        if (shaped.Text.Length > 0 && EndsLine(shaped.Text.Length - 1))
            Append(lines, start, start);
        return new Vector2(width, -lines[^1].Bottom);
    }

    private bool EndsLine(int source) => shaped.Text[source] == '\n' || shaped.Characters[source].IsBreak;

    private float SpacingAt(int source) => settings.CharacterSpacing / 100 * EmAt(source).X;

    private int FindEnd(int start, ref bool splitsWord)
    {
        var text = shaped.Text;
        var limit = settings.Wrap ? settings.Extents.X + Tolerance : float.PositiveInfinity;
        var (pen, previous, opportunity, hasInk) = (0f, -1, -1, false);
        for (var i = start; i < text.Length; i++)
        {
            if (EndsLine(i))
                return i + 1;
            if (!shaped.Characters[i].StartsCluster)
                continue;

            pen += AdvanceAt(i);
            if (!LineBreaks.Hangs(text[i]))
            {
                if (hasInk && LineBreaks.IsAllowedBetween(text[previous], text[i]))
                    opportunity = LineBreaks.Hangs(text[previous]) ? previous + 1 : i;
                if (hasInk && pen - SpacingAt(i) > limit)
                {
                    splitsWord |= opportunity < 0;
                    return opportunity < 0 ? i : opportunity;
                }

                hasInk = true;
            }

            previous = i;
        }

        return text.Length;
    }

    private TextLine Append(List<TextLine> lines, int start, int end)
    {
        var (pen, width, size) = (0f, 0f, 0f);
        for (var i = start; i < end; i++)
        {
            if (!shaped.Characters[i].StartsCluster)
                continue;

            pen += AdvanceAt(i);
            if (LineBreaks.Hangs(shaped.Text[i]))
                continue;

            width = pen - SpacingAt(i);
            size = MathF.Max(size, EmAt(i).Y);
        }

        // The text's own font sets the height, so that a borrowed glyph does not push its line about.
        var typeface = settings.Font.GetTypeface(FontStyle.Normal);
        size = size > 0 ? size : fontSize;
        var ascent = typeface.Ascent * size;
        var baseline = lines is [.., var above]
            ? above.Baseline - (above.Descent + ascent) * settings.LineSpacing
            : -ascent;
        var line = new TextLine(start, end, width, ascent, typeface.Descent * size) { Baseline = baseline };
        lines.Add(line);
        return line;
    }
}
