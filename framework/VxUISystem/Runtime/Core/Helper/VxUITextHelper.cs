using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Keel.Objects;
using Keel.Text;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Fits plain texts while their meshes are built: cuts a text that does not fit and ends it with "...", splits a
/// laid-out text into its lines, measures the lines and squeezes them to the widest line's room.
/// </summary>
public static partial class VxUITextHelper
{
    /// <summary>Vertices of one character in a mesh's triangle list.</summary>
    public const int MeshVertNum = 6;

    /// <summary>Vertices of one character in the text generator's quads.</summary>
    public const int TextVertNum = 4;

    /// <summary>Rich-text tags, the space and the tab: what has no quad.</summary>
    public const string MetaRegexPattern =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>|\u0020|\u0009";

    /// <summary>The rich-text tags alone.</summary>
    public const string MetaRegexPatternForTruncatedLines =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    private const float SamePointSquared = 1e-10f;

    /// <summary>
    /// The text, cut so that it fits the component's rectangle with "..." at its end; the text as it is when it fits.
    /// </summary>
    public static string AddEllipsis(Text textComponent, string fullText, float widthScale)
    {
        ArgumentNullException.ThrowIfNull(textComponent);

        // The layout is in canvas units, which the canvas scaler does not change; its settings already draw at the
        // canvas's pixel density.
        var settings = textComponent.GetSettings(textComponent.RectTransform.Rect.Size);
        var generator = textComponent.Generator;
        generator.Arrange(fullText, settings);
        return AddEllipsis(textComponent, generator, settings, fullText, widthScale);
    }

    /// <summary>
    /// The same with a layout that has arranged <paramref name="fullText"/> under <paramref name="settings"/>. A line
    /// is cut only between whole characters and whole tags, and tags left open are closed after the "...".
    /// </summary>
    public static string AddEllipsis(
        Text textComponent, TextLayout textGenerator, TextSettings settings, string fullText, float widthScale)
    {
        ArgumentNullException.ThrowIfNull(textComponent);
        ArgumentNullException.ThrowIfNull(textGenerator);
        ArgumentNullException.ThrowIfNull(fullText);
        var pieces = SplitIntoPieces(fullText, settings.ParseTags);
        return textGenerator.Lines.Count < 2
            ? CutLine(textGenerator, settings, fullText, widthScale, pieces)
            : CutLines(textComponent.RectTransform.Rect.Height, textGenerator, settings, fullText, pieces);
    }

    /// <summary>
    /// The text of each laid-out line, without the line feed, carriage return, space or tab at which the line was
    /// broken; the last line runs to the end of the text.
    /// </summary>
    public static string[] GetLineTexts(TextLayout textGenerator, string fullText)
    {
        ArgumentNullException.ThrowIfNull(textGenerator);
        ArgumentNullException.ThrowIfNull(fullText);
        var lines = textGenerator.Lines;
        var texts = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var start = Math.Min(lines[i].Start, fullText.Length);
            if (i == lines.Count - 1)
            {
                texts[i] = fullText[start..];
                continue;
            }

            var next = Math.Min(lines[i + 1].Start, fullText.Length);
            if (next <= start)
            {
                texts[i] = "";
                continue;
            }

            // A line broken between two ideographs ends in a real character, which stays.
            var end = fullText[next - 1] is '\n' or '\r' or ' ' or '\t' ? next - 1 : next;
            texts[i] = fullText[start..end];
        }

        return texts;
    }

    /// <summary>The line without its tags, line feeds and carriage returns, and without spaces and tabs too unless
    /// <paramref name="isTruncated"/>.</summary>
    public static string RemoveMetaText(string lineText, bool isTruncated)
    {
        var stripped = (isTruncated ? TagRegex() : MetaRegex()).Replace(lineText, "");
        return stripped.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
    }

    /// <summary>The most drawn characters of any line.</summary>
    public static int GetMaxLineCount(string[] lineTexts)
    {
        ArgumentNullException.ThrowIfNull(lineTexts);
        var most = 0;
        foreach (var line in lineTexts)
            most = Math.Max(most, RemoveMetaText(line, false).Length);
        return most;
    }

    public static MatchCollection GetRichTextMatchCollection(string lineText) => MetaRegex().Matches(lineText);

    /// <summary>
    /// The drawn width of each line, from its first drawn glyph's left edge to the furthest right edge.
    /// </summary>
    /// <param name="generatorVertices">The generator's quads: four vertices for each drawn character.</param>
    public static float[] SetupTextWidth(
        IReadOnlyList<UIVertex> generatorVertices, string[] lineTexts, float unitsPerPixel)
    {
        ArgumentNullException.ThrowIfNull(generatorVertices);
        ArgumentNullException.ThrowIfNull(lineTexts);
        var widths = new float[lineTexts.Length];
        var visible = 0;
        for (var line = 0; line < lineTexts.Length; line++)
        {
            var text = lineTexts[line];
            var (minimum, maximum, isSeeded) = (0f, 0f, false);
            var match = MetaRegex().Match(text);
            for (var i = 0; i < text.Length; i++)
            {
                while (match.Success && match.Index + match.Length <= i)
                    match = match.NextMatch();
                if ((match.Success && match.Index <= i) || !HasQuad(text, i))
                    continue;

                var vertex = TextVertNum * visible;
                if (vertex + 1 < generatorVertices.Count)
                {
                    var left = generatorVertices[vertex].Position.X * unitsPerPixel;
                    var right = generatorVertices[vertex + 1].Position.X * unitsPerPixel;
                    (minimum, maximum) = isSeeded
                        ? (MathF.Min(minimum, left), MathF.Max(maximum, right))
                        : (left, right);
                    isSeeded = true;
                }

                visible++;
            }

            widths[line] = maximum - minimum;
        }

        return widths;
    }

    /// <summary>
    /// The horizontal scale at which the widest line, with <paramref name="kerningOffset"/> between its characters,
    /// fits the rectangle; never below <paramref name="minTextWidthScaleDown"/> in the rectangle's own proportions.
    /// </summary>
    public static float GetAutoTextWidthScale(
        string[] lineTexts,
        float maxTextWidth,
        float kerningOffset,
        RectTransform rectTransform,
        float minTextWidthScaleDown)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var needed = ((GetMaxLineCount(lineTexts) - 1) * kerningOffset) + maxTextWidth;
        var room = rectTransform.Rect.Width;
        if (needed <= room)
            return 1;

        var scale = MathF.Max(room / needed, minTextWidthScaleDown);
        var ratio = rectTransform.LocalScale.X / rectTransform.LocalScale.Y;
        if (scale * ratio < minTextWidthScaleDown)
            scale = MathF.Min(minTextWidthScaleDown / ratio, 1);
        return scale;
    }

    /// <summary>0 for left, 0.5 for centred and 1 for right alignments.</summary>
    public static float GetAlignmentFactor(Alignment textAnchor) => textAnchor switch
    {
        Alignment.UpperLeft or Alignment.MiddleLeft or Alignment.LowerLeft => 0,
        Alignment.UpperCenter or Alignment.MiddleCenter or Alignment.LowerCenter => 0.5f,
        Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(textAnchor), textAnchor, "No such alignment."),
    };

    /// <summary>How far each squeezed line moves to keep its alignment.</summary>
    public static float[] GetWidthCenters(string[] lineTexts, float widthScale, Alignment alignment, float[] textWidths)
    {
        ArgumentNullException.ThrowIfNull(lineTexts);
        ArgumentNullException.ThrowIfNull(textWidths);
        var centers = new float[lineTexts.Length];
        if (widthScale >= 1)
            return centers;

        var factor = GetAlignmentFactor(alignment);
        for (var line = 0; line < centers.Length; line++)
            centers[line] = (1 - widthScale) * textWidths[line] * factor;
        return centers;
    }

    /// <summary>
    /// Squeezes each line of a text's triangle list by <paramref name="widthScale"/> towards its first character, adds
    /// <paramref name="kerningOffset"/> between characters, takes back the alignment's share of that and moves the
    /// line by its centre offset.
    /// </summary>
    /// <param name="vertList">Six vertices for each drawn character: left-top, right-top, right-bottom twice,
    /// left-bottom, left-top.</param>
    /// <param name="truncateLineCheck">Whether spaces may be drawn, and characters cut off lines collapsed.</param>
    public static void ModifyVertices(
        List<UIVertex> vertList,
        string[] lineTexts,
        float[] centerOffsets,
        Alignment textAnchor,
        float kerningOffset,
        float widthScale,
        bool truncateLineCheck)
    {
        ArgumentNullException.ThrowIfNull(vertList);
        ArgumentNullException.ThrowIfNull(lineTexts);
        ArgumentNullException.ThrowIfNull(centerOffsets);
        var factor = GetAlignmentFactor(textAnchor);
        var kerning = kerningOffset * widthScale;
        var isTruncated = truncateLineCheck && vertList.Count / MeshVertNum != lineTexts.Sum(DrawnLength);
        var vertices = CollectionsMarshal.AsSpan(vertList);
        var character = 0;
        for (var line = 0; line < lineTexts.Length; line++)
        {
            var count = DrawnCount(RemoveMetaText(lineTexts[line], isTruncated));
            var lineFirst = MeshVertNum * character;
            var lineStart = lineFirst < vertices.Length ? vertices[lineFirst].Position.X : 0;
            for (var j = 0; j < count; j++)
            {
                var first = MeshVertNum * character;
                if (first + MeshVertNum - 1 >= vertices.Length)
                    return;

                var quad = vertices.Slice(first, MeshVertNum);
                var (left, right) = (quad[0].Position.X, quad[1].Position.X);
                var shift = ((1 - widthScale) * (lineStart - left)) + (kerning * j)
                    - (factor * kerning * (count - 1)) + centerOffsets[line];
                var squeezedRight = left + (widthScale * (right - left)) + shift;
                quad[0].Position.X = left + shift;
                quad[5].Position.X = left + shift;
                quad[1].Position.X = squeezedRight;
                quad[2].Position.X = squeezedRight;
                quad[3].Position.X = squeezedRight;
                quad[4].Position.X += shift;
                character++;
            }

            if (truncateLineCheck && (MeshVertNum * character) + MeshVertNum - 1 < vertices.Length
                && IsCollapsed(vertices.Slice(MeshVertNum * character, MeshVertNum)))
            {
                character++;
            }
        }
    }

    [GeneratedRegex(MetaRegexPattern, RegexOptions.CultureInvariant)]
    private static partial Regex MetaRegex();

    [GeneratedRegex(MetaRegexPatternForTruncatedLines, RegexOptions.CultureInvariant)]
    private static partial Regex TagRegex();

    private static int DrawnLength(string line) => DrawnCount(RemoveMetaText(line, false));

    /// <summary>
    /// Whether a position starts a character that may have a quad: a surrogate pair has one, line breaks and other
    /// controls but the tab none.
    /// </summary>
    private static bool HasQuad(string text, int index) =>
        !char.IsLowSurrogate(text[index]) && (text[index] == '\t' || !char.IsControl(text[index]));

    private static int DrawnCount(string stripped)
    {
        var count = 0;
        for (var i = 0; i < stripped.Length; i++)
            count += HasQuad(stripped, i) ? 1 : 0;
        return count;
    }

    private static bool IsCollapsed(ReadOnlySpan<UIVertex> quad)
    {
        for (var i = 1; i < quad.Length; i++)
        {
            if (Vector3.DistanceSquared(quad[i].Position, quad[i - 1].Position) >= SamePointSquared)
                return false;
        }

        return true;
    }

    /// <summary>The one-line case: cut at the first piece that takes the width, with "...", past the room.</summary>
    private static string CutLine(
        TextLayout layout, in TextSettings settings, string fullText, float widthScale, List<Piece> pieces)
    {
        var room = settings.Extents.X;
        if (layout.GetPreferredWidth(fullText, settings) * widthScale <= room)
            return fullText;

        var width = layout.GetPreferredWidth(VxUIDef.EllipsisText, settings) * widthScale;
        var characters = layout.Characters;
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            for (var i = piece.Start; i < piece.End && i < characters.Count; i++)
                width += characters[i].Advance * widthScale;
            if (width > room)
                return piece.Start < fullText.Length ? WithEllipsis(fullText, pieces, p) : fullText;
        }

        return fullText;
    }

    /// <summary>The case of several lines: drop pieces from the end until the text with "..." is low enough.</summary>
    private static string CutLines(
        float room, TextLayout layout, in TextSettings settings, string fullText, List<Piece> pieces)
    {
        if (layout.GetPreferredHeight(fullText, settings) <= room)
            return fullText;

        // Down to none kept: "..." alone may still fit where no character with it does.
        for (var kept = pieces.Count - 1; kept >= 0; kept--)
        {
            var candidate = WithEllipsis(fullText, pieces, kept);
            if (layout.GetPreferredHeight(candidate, settings) <= room)
                return candidate;
        }

        return "";
    }

    /// <summary>The first <paramref name="kept"/> pieces, "...", and the ends of the tags left open.</summary>
    private static string WithEllipsis(string fullText, List<Piece> pieces, int kept)
    {
        var builder = new StringBuilder(fullText, 0, kept == 0 ? 0 : pieces[kept - 1].End, fullText.Length);
        builder.Append(VxUIDef.EllipsisText);
        for (var p = kept - 1; p >= 0; p--)
        {
            if (pieces[p].Closer >= kept)
                builder.Append("</").Append(pieces[p].TagName).Append('>');
        }

        return builder.ToString();
    }

    /// <summary>
    /// The text as whole characters and whole tags, in order, each opening tag with the index of the tag that closes
    /// it. An opening tag that nothing closes is shown as text, and is not closed after a cut either.
    /// </summary>
    private static List<Piece> SplitIntoPieces(string text, bool parseTags)
    {
        var pieces = new List<Piece>();
        var position = 0;
        var open = new List<int>();
        IEnumerable<Match> tags = parseTags ? TagRegex().Matches(text) : [];
        foreach (var tag in tags)
        {
            AddCharacters(text, position, tag.Index, pieces);
            position = tag.Index + tag.Length;
            var name = TagNameOf(tag.ValueSpan);
            if (name is not ['/', .. var closed])
            {
                open.Add(pieces.Count);
                pieces.Add(new Piece(tag.Index, position, name));
                continue;
            }

            var opener = open.FindLastIndex(index => pieces[index].TagName == closed);
            if (opener >= 0)
            {
                pieces[open[opener]] = pieces[open[opener]] with { Closer = pieces.Count };
                open.RemoveAt(opener);
            }

            pieces.Add(new Piece(tag.Index, position, null));
        }

        AddCharacters(text, position, text.Length, pieces);
        return pieces;
    }

    private static void AddCharacters(string text, int start, int end, List<Piece> pieces)
    {
        while (start < end)
        {
            var length = Math.Min(StringInfo.GetNextTextElementLength(text, start), end - start);
            pieces.Add(new Piece(start, start + length, null));
            start += length;
        }
    }

    /// <summary>"b" for &lt;b&gt;, "size" for &lt;size=30&gt;, "/size" for &lt;/size&gt;.</summary>
    private static string TagNameOf(ReadOnlySpan<char> tag)
    {
        var body = tag[1..^1];
        var equals = body.IndexOf('=');
        return (equals < 0 ? body : body[..equals]).ToString();
    }

    /// <summary>A stretch of the text that is cut whole: one character, or one tag.</summary>
    /// <param name="TagName">The name of an opening tag.</param>
    private readonly record struct Piece(int Start, int End, string? TagName)
    {
        /// <summary>The index of the piece that closes this opening tag; -1 for none.</summary>
        public int Closer { get; init; } = -1;
    }
}
