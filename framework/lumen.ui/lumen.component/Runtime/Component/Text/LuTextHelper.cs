using System.Numerics;
using System.Text.RegularExpressions;
using Keel;
using Keel.Objects;
using Keel.Text;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Splits a plain text's layout into lines, measures them, and condenses, spaces and cuts its quads.</summary>
public static partial class LuTextHelper
{
    /// <summary>The vertices of one character in the mesh's triangle stream.</summary>
    public const int MeshVertNum = 6;

    /// <summary>The vertices of one character in the generator's output.</summary>
    public const int TextVertNum = 4;

    /// <summary>Markup tags, spaces and tabs: all that makes no quad.</summary>
    public const string MetaRegexPattern =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>|\\u0020|\\u0009";

    /// <summary>Markup tags only.</summary>
    public const string MetaRegexPatternForTruncatedLines =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    private const float SameDistanceSquared = 1e-10f;

    /// <summary>One string per line; the break or wrapping space before the next line is left out.</summary>
    public static List<string> GetLineTexts(TextLayout generator, string text)
    {
        var lines = generator.Lines;
        var result = new List<string>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var start = Math.Min(lines[i].Start, text.Length);
            if (i + 1 < lines.Count)
            {
                var next = lines[i + 1].Start;
                result.Add(next > start ? text.Substring(start, Math.Max(next - start - 1, 0)) : "");
            }
            else
            {
                result.Add(text[start..]);
            }
        }

        return result;
    }

    /// <summary>The width of each line from the left of its first quad to the right of its last.</summary>
    public static List<float> SetupTextWidth(IReadOnlyList<UIVertex> vertices, List<string> lines, float unitsPerPixel)
    {
        var widths = new List<float>(lines.Count);
        var visible = 0;
        foreach (var line in lines)
        {
            var matches = GetRichTextMatchCollection(line, MetaRegexPattern);
            float min = 0, max = 0;
            var first = true;

            // The matches come in order and do not overlap: one walk along them keeps each character's work constant.
            var match = 0;
            for (var position = 0; position < line.Length; position++)
            {
                while (match < matches.Count && matches[match].Index + matches[match].Length <= position)
                    match++;
                if (match < matches.Count && position >= matches[match].Index)
                    continue;

                if (visible * TextVertNum + 1 < vertices.Count)
                {
                    var left = vertices[visible * TextVertNum].Position.X * unitsPerPixel;
                    var right = vertices[visible * TextVertNum + 1].Position.X * unitsPerPixel;
                    if (first)
                        (min, max, first) = (left, right, false);
                    else
                        (min, max) = (MathF.Min(min, left), MathF.Max(max, right));
                }

                visible++;
            }

            widths.Add(max - min);
        }

        return widths;
    }

    public static int GetMaxLineCount(List<string> lines)
    {
        var longest = 0;
        foreach (var line in lines)
            longest = Math.Max(longest, RemoveMetaText(line, isTruncated: false).Length);
        return longest;
    }

    /// <summary>1 when the widest line fits, else the factor that makes it fit, at least the least allowed.</summary>
    public static float GetAutoTextWidthScale(
        List<string> lines, float maxTextWidth, float kerningOffset, RectTransform rect, float minScale)
    {
        var needed = (GetMaxLineCount(lines) - 1) * kerningOffset + maxTextWidth;
        var width = rect.Rect.Width;
        if (width >= needed)
            return 1;

        var scale = MathF.Max(width / needed, minScale);
        var aspect = rect.LocalScale.X / rect.LocalScale.Y;
        return scale * aspect < minScale ? MathF.Min(minScale / aspect, 1) : scale;
    }

    /// <summary>0 for the left column of anchors, 0.5 for the centre and 1 for the right.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such anchor.</exception>
    public static float GetAlignmentFactor(Alignment anchor) => anchor switch
    {
        Alignment.UpperLeft or Alignment.MiddleLeft or Alignment.LowerLeft => 0,
        Alignment.UpperCenter or Alignment.MiddleCenter or Alignment.LowerCenter => 0.5f,
        Alignment.UpperRight or Alignment.MiddleRight or Alignment.LowerRight => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "There is no such text anchor."),
    };

    /// <summary>Per line, the shift that keeps a condensed line where its alignment puts it.</summary>
    public static List<float> GetWidthCenters(List<string> lines, float factor, Alignment anchor, List<float> widths)
    {
        var a = GetAlignmentFactor(anchor);
        var centers = new List<float>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
            centers.Add(factor < 1 ? (1 - factor) * widths[i] * a : 0);
        return centers;
    }

    public static string RemoveMetaText(string line, bool isTruncated) =>
        (isTruncated ? TagsOnly() : TagsAndSpaces()).Replace(line, "").Replace("\r", "").Replace("\n", "");

    public static MatchCollection GetRichTextMatchCollection(string text, string pattern) =>
        pattern == MetaRegexPattern ? TagsAndSpaces().Matches(text)
        : pattern == MetaRegexPatternForTruncatedLines ? TagsOnly().Matches(text)
        : Regex.Matches(text, pattern);

    /// <summary>Whether one of the matches covers the position.</summary>
    public static bool IsMatchText(MatchCollection matches, int position)
    {
        foreach (Match match in matches)
        {
            if (position >= match.Index && position < match.Index + match.Length)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Narrows each character by the factor toward its line's start, spaces characters by the kerning scaled with
    /// it, centred or right-aligned as the line is, and shifts the line back so that its alignment holds.
    /// </summary>
    public static void ModifyVertices(
        List<UIVertex> vertices,
        List<string> lines,
        List<float> centers,
        Alignment anchor,
        float kerningOffset,
        float widthScale,
        bool checkTruncation)
    {
        var a = GetAlignmentFactor(anchor);
        var s = widthScale;
        var k = kerningOffset * s;
        var isTruncated = false;
        if (checkTruncation)
        {
            var visible = 0;
            foreach (var line in lines)
                visible += RemoveMetaText(line, isTruncated: false).Length;
            isTruncated = visible != vertices.Count / MeshVertNum;
        }

        var quad = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var n = RemoveMetaText(lines[l], isTruncated).Length;
            var lineStart = vertices.Count > quad * MeshVertNum ? vertices[quad * MeshVertNum].Position.X : 0;
            for (var i = 0; i < n; i++)
            {
                if (vertices.Count < MeshVertNum * (quad + 1))
                    return;

                var first = quad * MeshVertNum;
                var x0 = vertices[first].Position.X;
                var x1 = vertices[first + 1].Position.X;
                var u = k * i - a * k * (n - 1);
                var w = (1 - s) * (lineStart - x0) + u + centers[l];
                MoveX(vertices, first, x0 + w);
                MoveX(vertices, first + 4, vertices[first + 4].Position.X + w);
                MoveX(vertices, first + 5, vertices[first + 5].Position.X + w);
                var right = x0 + s * (x1 - x0) + w;
                for (var v = 1; v <= 3; v++)
                    MoveX(vertices, first + v, right);
                quad++;
            }

            if (checkTruncation && vertices.Count >= (quad + 2) * MeshVertNum && IsCollapsed(vertices, quad))
                quad++;
        }
    }

    /// <summary>Cuts a one-line text with "..." where it stops fitting, or drops the end of a taller one.</summary>
    public static string AddEllipsis(Text text, string fullText, float widthScale)
    {
        var settings = text.GetSettings(text.RectTransform.Rect.Size) with { ParseTags = true };
        if (text.Transform.Parent?.GetComponentInParent<CanvasScaler>(includeInactive: true) is { } scaler)
            settings = settings with { ScaleFactor = scaler.ScaleFactor };
        text.Generator.Populate(fullText, settings);
        return AddEllipsis(text, text.Generator, settings, fullText, widthScale);
    }

    public static string AddEllipsis(
        Text text, TextGenerator generator, TextSettings settings, string fullText, float widthScale)
    {
        if (generator.Lines.Count < 2)
        {
            var ellipsis = generator.GetPreferredWidth(LuUIDef.EllipsisText, settings);
            var total = generator.GetPreferredWidth(fullText, settings);
            generator.Arrange(fullText, settings);
            var extent = settings.Extents.X;
            if (extent >= total * widthScale)
                return fullText;

            var sum = ellipsis * widthScale;
            var characters = generator.Characters;
            for (var n = 0; n < characters.Count; n++)
            {
                sum += characters[n].Advance * widthScale;
                if (sum > extent)
                    return n < fullText.Length ? fullText[..n] + LuUIDef.EllipsisText : fullText;
            }

            return fullText;
        }

        var height = text.RectTransform.Rect.Height;
        if (generator.GetPreferredHeight(fullText, settings) <= height)
            return fullText;

        var rest = fullText;
        while (rest.Length > 0)
        {
            rest = rest[..^1];
            if (generator.GetPreferredHeight(rest + LuUIDef.EllipsisText, settings) <= height)
                return rest + LuUIDef.EllipsisText;
        }

        return rest;
    }

    private static bool IsCollapsed(List<UIVertex> vertices, int quad)
    {
        var first = quad * MeshVertNum;
        for (var v = 1; v < MeshVertNum; v++)
        {
            if (Vector3.DistanceSquared(vertices[first + v].Position, vertices[first + v - 1].Position) >=
                SameDistanceSquared)
            {
                return false;
            }
        }

        return true;
    }

    private static void MoveX(List<UIVertex> vertices, int index, float x)
    {
        var vertex = vertices[index];
        vertex.Position.X = x;
        vertices[index] = vertex;
    }

    [GeneratedRegex(MetaRegexPattern)]
    private static partial Regex TagsAndSpaces();

    [GeneratedRegex(MetaRegexPatternForTruncatedLines)]
    private static partial Regex TagsOnly();
}
