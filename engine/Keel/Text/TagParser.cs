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

    // Scratch, emptied as each parse begins on the main thread: they hold nothing between parses.
    private static readonly List<Tag> s_open = [];
    private static readonly List<(Tag Tag, int End)> s_pairs = [];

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
    public static void Apply(string text, Span<ShapedCharacter> characters, List<TextLink> links)
    {
        s_open.Clear();
        s_pairs.Clear();
        links.Clear();
        for (var start = text.IndexOf('<'); start >= 0; start = text.IndexOf('<', start + 1))
        {
            var length = text.AsSpan(start + 1).IndexOfAny('<', '>');
            if (length < 0 || text[start + 1 + length] != '>')
                continue;

            var body = text.AsSpan(start + 1, length);
            if (IsBreak(body))
                MarkAsBreak(characters.Slice(start, length + 2));
            else if (body is ['/', .. var name])
                Close(KindOf(name), start, characters.Slice(start, length + 2));
            else if (ReadOpening(body, start) is { } tag)
                s_open.Add(tag);
        }

        // In the order of opening, so that an inner tag has the last word.
        s_pairs.Sort(static (a, b) => a.Tag.Start.CompareTo(b.Tag.Start));
        foreach (var (tag, end) in s_pairs)
        {
            if (tag.Kind == TagKind.Link)
                links.Add(new TextLink(text.Substring(tag.ValueStart, tag.ValueLength), tag.Start + tag.Length, end));
            MarkAsTag(characters.Slice(tag.Start, tag.Length));
            foreach (ref var character in characters[tag.Start..end])
                character.Style = tag.ApplyTo(character.Style);
        }
    }

    private static void Close(TagKind? kind, int start, Span<ShapedCharacter> closingTag)
    {
        for (var i = s_open.Count - 1; i >= 0; i--)
        {
            if (s_open[i].Kind != kind)
                continue;

            s_pairs.Add((s_open[i], start));
            s_open.RemoveAt(i);
            MarkAsTag(closingTag);
            return;
        }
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
        TagKind Kind, int Start, int Length, CharacterStyle Asks, int ValueStart, int ValueLength)
    {
        public CharacterStyle ApplyTo(CharacterStyle outer) =>
            new(outer.Style | Asks.Style, Asks.Size ?? outer.Size, Asks.Color ?? outer.Color);
    }
}
