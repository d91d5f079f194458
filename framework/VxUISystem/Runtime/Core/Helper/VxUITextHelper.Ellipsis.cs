using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Keel.Text;
using Keel.UI;

namespace VxUISystem;

// Cutting a text that does not fit, between whole characters and whole tags, and ending it with "...".
public static partial class VxUITextHelper
{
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
