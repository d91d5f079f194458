using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Keel;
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
}
