using System.Globalization;

namespace Keel.Text;

/// <summary>
/// Reads the tags b, i, size, color, material and link, and the break br. One that is unknown, malformed or unpaired
/// stays text. A material tag names one of a renderer's material slots; these texts draw with one material, so it only
/// takes no room. A link marks the text between its tags with an id, for a click to find.
/// </summary>
internal static class TagParser
{
    private const float LargestSize = 2000;

    /// <summary>A canvas renderer has no more slots than a text could sensibly use.</summary>
    private const int MaterialSlots = 8;

    /// <summary>Far deeper than any text of the game nests, as deep as a content file may.</summary>
    internal const int MostDepth = 256;

    // The parse's scratch, below, is static since parses run only on the main thread, one at a time; each parse empties
    // it as it begins, so it holds nothing between parses. The open tags of each kind, by their index in s_opened:
    private static readonly Stack<int>[] s_openByKind = [.. Enum.GetValues<TagKind>().Select(_ => new Stack<int>())];

    // The opening tags in the order of the text, with the start of the tag that closes each, or -1.
    private static readonly List<(Tag Tag, int End)> s_opened = [];

    // The paired ones, in the order of their closing tags.
    private static readonly List<int> s_closed = [];

    // The innermost open size and colour at each point of the sweep.
    private static readonly Stack<float> s_sizes = [];
    private static readonly Stack<Color> s_colors = [];

    private enum TagKind
    {
        Bold,
        Italic,
        Size,
        Color,
        Material,
        Link,
    }

    /// <summary>Marks the positions that tags take up and styles those between them; lists the links in order.</summary>
    /// <exception cref="FormatException">Paired tags nest more than <see cref="MostDepth"/> deep.</exception>
    public static void Apply(string text, Span<ShapedCharacter> characters, List<TextLink> links)
    {
        foreach (var open in s_openByKind)
            open.Clear();
        s_opened.Clear();
        s_closed.Clear();
        links.Clear();
        for (var start = text.IndexOf('<'); start >= 0; start = text.IndexOf('<', start + 1))
        {
            var length = text.AsSpan(start + 1).IndexOfAny('<', '>');
            if (length < 0 || text[start + 1 + length] != '>')
                continue;

            var body = text.AsSpan(start + 1, length);
            if (IsBreak(body))
            {
                MarkAsBreak(characters.Slice(start, length + 2));
            }
            else if (body is ['/', .. var name])
            {
                Close(KindOf(name), start, characters.Slice(start, length + 2));
            }
            else if (ReadOpening(body, start) is { } tag)
            {
                s_openByKind[(int)tag.Kind].Push(s_opened.Count);
                s_opened.Add((tag, -1));
            }
        }

        try
        {
            Style(text, characters, links);
        }
        catch (FormatException)
        {
            links.Clear();
            throw;
        }
    }

    /// <summary>
    /// Styles the positions in one sweep, in which pairs start in the order of their opening tags and end in the order
    /// of their closing ones. A closing tag pairs with the last open tag of its kind, so pairs of one kind lie within
    /// one another, and the size and colour opened last, which have the last word, are the innermost open ones.
    /// </summary>
    /// <exception cref="FormatException">Paired tags nest more than <see cref="MostDepth"/> deep.</exception>
    private static void Style(string text, Span<ShapedCharacter> characters, List<TextLink> links)
    {
        s_sizes.Clear();
        s_colors.Clear();
        int opened = 0, closed = 0, depth = 0, bold = 0, italic = 0;
        while (closed < s_closed.Count)
        {
            var at = NextStart(ref opened);
            var end = s_opened[s_closed[closed]].End;
            if (end < at)
            {
                at = end;
                depth--;
                Count(s_opened[s_closed[closed++]].Tag, -1, ref bold, ref italic);
            }
            else
            {
                var (tag, tagEnd) = s_opened[opened++];
                if (++depth > MostDepth)
                {
                    throw new FormatException(string.Create(
                        CultureInfo.InvariantCulture,
                        $"Tags nest {depth} deep at position {tag.Start}; a text may nest {MostDepth} at most."));
                }

                Count(tag, +1, ref bold, ref italic);
                MarkAsTag(characters.Slice(tag.Start, tag.Length));
                if (tag.Kind == TagKind.Link)
                    links.Add(new(text.Substring(tag.ValueStart, tag.ValueLength), tag.Start + tag.Length, tagEnd));
            }

            if (depth == 0)
                continue;

            // Up to the next start or end, every position is styled alike. A pair is open, so an end is to come.
            var until = Math.Min(NextStart(ref opened), s_opened[s_closed[closed]].End);
            var style = (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            float? size = s_sizes.TryPeek(out var innerSize) ? innerSize : null;
            Color? color = s_colors.TryPeek(out var innerColor) ? innerColor : null;
            foreach (ref var character in characters[at..until])
            {
                var outer = character.Style;
                character.Style = new(outer.Style | style, size ?? outer.Size, color ?? outer.Color);
            }
        }
    }

    /// <summary>Where the next pair to start opens, passing over opening tags that nothing closed.</summary>
    private static int NextStart(ref int opened)
    {
        while (opened < s_opened.Count && s_opened[opened].End < 0)
            opened++;
        return opened < s_opened.Count ? s_opened[opened].Tag.Start : int.MaxValue;
    }

    private static void Count(in Tag tag, int step, ref int bold, ref int italic)
    {
        switch (tag.Kind)
        {
            case TagKind.Bold:
                bold += step;
                break;
            case TagKind.Italic:
                italic += step;
                break;
            case TagKind.Size when step > 0:
                s_sizes.Push(tag.Asks.Size!.Value);
                break;
            case TagKind.Size:
                s_sizes.Pop();
                break;
            case TagKind.Color when step > 0:
                s_colors.Push(tag.Asks.Color!.Value);
                break;
            case TagKind.Color:
                s_colors.Pop();
                break;
        }
    }

    private static void Close(TagKind? kind, int start, Span<ShapedCharacter> closingTag)
    {
        if (kind is not { } known || !s_openByKind[(int)known].TryPop(out var opening))
            return;

        s_opened[opening] = s_opened[opening] with { End = start };
        s_closed.Add(opening);
        MarkAsTag(closingTag);
    }

    private static void MarkAsTag(Span<ShapedCharacter> characters)
    {
        foreach (ref var character in characters)
            character.IsTag = true;
    }

    /// <summary>The tag's last position stands for the break, as a line feed would.</summary>
    private static void MarkAsBreak(Span<ShapedCharacter> tag)
    {
        MarkAsTag(tag);
        tag[^1].IsBreak = true;
    }

    private static bool IsBreak(ReadOnlySpan<char> body) => body is "br" or "br/" or "br /";

    private static TagKind? KindOf(ReadOnlySpan<char> name) => name switch
    {
        "b" => TagKind.Bold,
        "i" => TagKind.Italic,
        "size" => TagKind.Size,
        "color" => TagKind.Color,
        "material" => TagKind.Material,
        "link" => TagKind.Link,
        _ => null,
    };

    private static Tag? ReadOpening(ReadOnlySpan<char> body, int start)
    {
        var equals = body.IndexOf('=');
        if (KindOf(equals < 0 ? body : body[..equals]) is not { } kind)
            return null;

        var value = equals < 0 ? [] : body[(equals + 1)..].Trim('"');
        CharacterStyle? style = kind switch
        {
            TagKind.Link when !value.IsEmpty => new(FontStyle.Normal, null, null),
            TagKind.Bold when equals < 0 => new(FontStyle.Bold, null, null),
            TagKind.Italic when equals < 0 => new(FontStyle.Italic, null, null),
            TagKind.Size when TryParseSize(value, out var size) => new(FontStyle.Normal, size, null),
            TagKind.Color when TryParseColor(value, out var color) => new(FontStyle.Normal, null, color),
            TagKind.Material when TryParseMaterial(value) => new(FontStyle.Normal, null, null),
            _ => null,
        };
        if (style is null)
            return null;

        // The value's place in the source, for a link's id.
        var valueStart = equals < 0 ? start : start + 1 + equals + 1 + (body[(equals + 1)..] is ['"', ..] ? 1 : 0);
        return new Tag(kind, start, body.Length + 2, style.Value, valueStart, value.Length);
    }

    private static bool TryParseSize(ReadOnlySpan<char> text, out float size) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size)
        && size is > 0 and <= LargestSize;

    private static bool TryParseMaterial(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) && slot < MaterialSlots;

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color) => Color.TryParseHex(
        text switch
        {
            "white" => "#FFF",
            "black" => "#000",
            "gray" or "grey" => "#808080",
            "red" => "#F00",
            "orange" => "#FFA500",
            "yellow" => "#FF0",
            "green" => "#008000",
            "cyan" => "#0FF",
            "blue" => "#00F",
            "magenta" => "#F0F",
            _ => text,
        },
        out color);

    private readonly record struct Tag(
        TagKind Kind, int Start, int Length, CharacterStyle Asks, int ValueStart, int ValueLength);
}
