/*
 * Checks how TagParser.Apply pairs tags, styles the characters between them, marks breaks and
 * collects links. Parse runs the parser over one ShapedCharacter for each UTF-16 unit of the text,
 * and Render turns the outcome into a string, so that a whole result can be compared at a glance.
 * The long theory holds such strings for good, crossed, unpaired and malformed tags; a second test
 * covers the limit on nesting.
 */
using System.Globalization;
using System.Text;
using Keel.Text;

namespace Keel.Tests.Texts;

/// <summary>
/// In the expected strings a tag in ⟨⟩ was recognised and a bare one stayed text. An opening tag
/// already has the style that it opens, and a closing tag the style that goes on after it:
/// "&lt;b&gt;a&lt;/b&gt;" gives "{b}⟨&lt;b&gt;⟩{b}a⟨&lt;/b&gt;⟩". Crossed tags each end their own
/// style, so in "&lt;b&gt;a&lt;i&gt;b&lt;/b&gt;c&lt;/i&gt;d" the "c" is italic alone. A closing tag
/// takes the nearest open one of its kind, so "&lt;size=10&gt;a&lt;size=20&gt;b&lt;/size&gt;c"
/// leaves the outer tag as text.
/// </summary>
public sealed class TagParserTests
{
    // The outputs as they stood before the parser was made linear, for tags paired, crossed, unpaired and malformed.
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<b>a</b>", "{b}⟨<b>⟩{b}a⟨</b>⟩")]
    [InlineData("<b>a<i>b</i>c</b>", "{b}⟨<b>⟩{b}a{b i}⟨<i>⟩{b i}b{b}⟨</i>⟩{b}c⟨</b>⟩")]
    [InlineData("<b>a<i>b</b>c</i>d", "{b}⟨<b>⟩{b}a{b i}⟨<i>⟩{b i}b{i}⟨</b>⟩{i}c⟨</i>⟩d")]
    [InlineData("<color=red>a<b>b</color>c</b>", "{#FF0000FF}⟨<color=red>⟩{#FF0000FF}a{b #FF0000FF}⟨<b>⟩{b #FF0000FF}b{b}⟨</color>⟩{b}c⟨</b>⟩")]
    [InlineData("<size=10>a<size=20>b</size>c</size>d", "{10}⟨<size=10>⟩{10}a{20}⟨<size=20>⟩{20}b{10}⟨</size>⟩{10}c⟨</size>⟩d")]
    [InlineData("<size=10>a<size=20>b</size>c", "<size=10>a{20}⟨<size=20>⟩{20}b⟨</size>⟩c")]
    [InlineData("<color=#00F>a<color=green>b<color=#FF000080>c</color>d</color>e</color>", "{#0000FFFF}⟨<color=#00F>⟩{#0000FFFF}a{#008000FF}⟨<color=green>⟩{#008000FF}b{#FF000080}⟨<color=#FF000080>⟩{#FF000080}c{#008000FF}⟨</color>⟩{#008000FF}d{#0000FFFF}⟨</color>⟩{#0000FFFF}e⟨</color>⟩")]
    [InlineData("<size=5><color=red>a</size>b</color>", "{5}⟨<size=5>⟩{5 #FF0000FF}⟨<color=red>⟩{5 #FF0000FF}a{#FF0000FF}⟨</size>⟩{#FF0000FF}b⟨</color>⟩")]
    [InlineData("<b><b>x</b>y", "<b>{b}⟨<b>⟩{b}x⟨</b>⟩y")]
    [InlineData("<b>x</b></b>y", "{b}⟨<b>⟩{b}x⟨</b>⟩</b>y")]
    [InlineData("a</b>", "a</b>")]
    [InlineData("<i>a</b>b</i>", "{i}⟨<i>⟩{i}a</b>b⟨</i>⟩")]
    [InlineData("<i>a</x>b</i>", "{i}⟨<i>⟩{i}a</x>b⟨</i>⟩")]
    [InlineData("<u>a</u>", "<u>a</u>")]
    [InlineData("<b=1>a</b>", "<b=1>a</b>")]
    [InlineData("<size=x>a</size>", "<size=x>a</size>")]
    [InlineData("<size=0>a</size><size=2000>b</size><size=2001>c</size>", "<size=0>a</size>{2000}⟨<size=2000>⟩{2000}b⟨</size>⟩<size=2001>c</size>")]
    [InlineData("<color=nope>a</color><color=\"blue\">b</color>", "<color=nope>a</color>{#0000FFFF}⟨<color=\"blue\">⟩{#0000FFFF}b⟨</color>⟩")]
    [InlineData("<material=2>a<b>b</b></material>", "⟨<material=2>⟩a{b}⟨<b>⟩{b}b⟨</b></material>⟩")]
    [InlineData("<material=8>a</material>", "<material=8>a</material>")]
    [InlineData("1<<b>2</b>>", "1<{b}⟨<b>⟩{b}2⟨</b>⟩>")]
    [InlineData("<b<i>a</i>", "<b{i}⟨<i>⟩{i}a⟨</i>⟩")]
    [InlineData("a<br>b<br/>c<br />d<br  />", "a⟨<br⟩⟨↵⟩b⟨<br/⟩⟨↵⟩c⟨<br /⟩⟨↵⟩d<br  />")]
    [InlineData("<b>a<br>b</b>", "{b}⟨<b>⟩{b}a{b}⟨<br⟩{b}⟨↵⟩{b}b⟨</b>⟩")]
    [InlineData("<link=\"x\">c</link>", "⟨<link=\"x\">⟩c⟨</link>⟩ x@10-11")]
    [InlineData("<link=outer>our <link=\"in ner\">policy</link></link>.", "⟨<link=outer>⟩our ⟨<link=\"in ner\">⟩policy⟨</link></link>⟩. outer@12-44 in ner@31-37")]
    [InlineData("<link=>a</link>", "<link=>a</link>")]
    [InlineData("<link=a>x<link=b>y</link>z", "<link=a>x⟨<link=b>⟩y⟨</link>⟩z b@17-18")]
    [InlineData("<b></b><i></i>", "{b}⟨<b>⟩⟨</b>⟩{i}⟨<i>⟩⟨</i>⟩")]
    [InlineData("<b>a<i>b<b>c</b>d</i>e</b>f</i>", "{b}⟨<b>⟩{b}a{b i}⟨<i>⟩{b i}b{b i}⟨<b>⟩{b i}c{b i}⟨</b>⟩{b i}d{b}⟨</i>⟩{b}e⟨</b>⟩f</i>")]
    [InlineData("<<>>", "<<>>")]
    [InlineData(">a<", ">a<")]
    [InlineData("</color></b></link>b </material><b><link=k>b<material=1></i>b <br><br> <size=9> </material><br>b<b><size=9>b", "</color></b></link>b </material><b><link=k>b⟨<material=1>⟩</i>b ⟨<br⟩⟨↵⟩⟨<br⟩⟨↵⟩ <size=9> ⟨</material><br⟩⟨↵⟩b<b><size=9>b")]
    [InlineData("</link>b<size=9>b</material></b><color=red><br></b></material><b><color=red></material><i><b></i><link=k><b></material> b</i></x></material>", "</link>b<size=9>b</material></b><color=red>⟨<br⟩⟨↵⟩</b></material><b><color=red></material>{i}⟨<i>⟩{i}<b>⟨</i>⟩<link=k><b></material> b</i></x></material>")]
    [InlineData("<br></color><<<link=k><color=red><size=9><i><size=9> <color=red><material=1></x></color><<color=red> <b><material=1><br><i></color></b></x>", "⟨<br⟩⟨↵⟩</color><<<link=k><color=red><size=9><i><size=9> {#FF0000FF}⟨<color=red>⟩{#FF0000FF}<material=1></x>⟨</color>⟩<{#FF0000FF}⟨<color=red>⟩{#FF0000FF} {b #FF0000FF}⟨<b>⟩{b #FF0000FF}<material=1>{b #FF0000FF}⟨<br⟩{b #FF0000FF}⟨↵⟩{b #FF0000FF}<i>{b}⟨</color>⟩⟨</b>⟩</x>")]
    [InlineData("<br>b </material></color></color><link=k></x><  </size></x> b<color=red><<color=red></link><link=k>a<<link=k><i>", "⟨<br⟩⟨↵⟩b </material></color></color>⟨<link=k>⟩</x><  </size></x> b<color=red><<color=red>⟨</link>⟩<link=k>a<<link=k><i> k@41-84")]
    public void Tags_style_what_lies_between_them_and_the_rest_stays_text(string text, string expected)
    {
        // Comparing one string covers styles, tags, breaks and links together, so a change to any
        // of them shows up in the difference.
        Assert.Equal(expected, Render(text));
    }

    [Fact]
    public void Pairs_nest_as_deep_as_a_content_file_may_and_no_deeper()
    {
        // One of each kind that can be paired, used in turn, so that the limit is shown to count
        // all kinds together and not each by itself.
        string[] kinds = ["b", "i", "size=9", "color=red", "link=k", "material=1"];
        string Kind(int i) => kinds[i % kinds.Length];
        // Opens the kinds in order and closes them in reverse, so that the pairs nest. A closing
        // tag carries the name without its value, hence the split: "size=9" is closed by
        // "</size>".
        string Nested(int depth) =>
            string.Concat(Enumerable.Range(0, depth).Select(i => $"<{Kind(i)}>")) + "x"
            + string.Concat(Enumerable.Range(0, depth).Reverse().Select(i => $"</{Kind(i).Split('=')[0]}>"));

        var deepest = Nested(TagParser.MostDepth);
        var (characters, links) = Parse(deepest);
        // None of the tags contains an "x", so this finds the single letter in the middle.
        var x = deepest.IndexOf('x', StringComparison.Ordinal);
        // The letter lies inside all 256 pairs and so has every style at once.
        Assert.Equal(new CharacterStyle(FontStyle.BoldItalic, 9, Color.Red), characters[x].Style);
        Assert.Equal(deepest.Length - 1, characters.Count(character => character.IsTag));
        // Links are the fifth of six kinds, so their indices are 4, 10 and so on up to 250, which
        // makes 42.
        Assert.Equal(Enumerable.Range(0, TagParser.MostDepth).Count(i => Kind(i) == "link=k"), links.Count);

        // The first 256 tags are the same as before, so the one that goes too deep begins where
        // the "x" stood, and the error has to name that position.
        var tooDeep = Nested(TagParser.MostDepth + 1);
        var error = Assert.Throws<FormatException>(() => Parse(tooDeep));
        Assert.Equal(
            $"Tags nest 257 deep at position {x}; a text may nest 256 at most.", error.Message);

        // Opening tags that nothing closes pair with nothing, and stay text however many there are.
        var unclosed = string.Concat(Enumerable.Repeat("<b>", 1000)) + "x</i>";
        Assert.Equal(unclosed, Render(unclosed));
    }

    /// <summary>
    /// Runs of equal positions: tags in ⟨⟩ with a break's last position as ↵, each run after its style in {} when it
    /// has one; then the links.
    /// </summary>
    private static string Render(string text)
    {
        var (characters, links) = Parse(text);

        var rendered = new StringBuilder();
        // The loop has no step of its own; it moves on to the end of the run just written.
        for (var start = 0; start < text.Length;)
        {
            // A run has at least one position, even a break, which is not equal to itself under
            // Same. Without this the loop would stand still.
            var end = start + 1;
            while (end < text.Length && Same(characters[end], characters[start]))
                end++;

            var (first, run) = (characters[start], text[start..end]);
            rendered.Append(StyleOf(first.Style));
            // A break is a run of one position, so cutting its last character leaves nothing and ↵
            // stands alone. The rest of the tag comes before it as a run of its own: "<br>" gives
            // "⟨<br⟩⟨↵⟩".
            rendered.Append(first.IsTag ? $"⟨{(first.IsBreak ? run[..^1] + "↵" : run)}⟩" : run);
            start = end;
        }

        // A link runs from just after its opening tag up to its closing tag, the end not included:
        // "<link=\"x\">c</link>" gives x@10-11. Tags inside an outer link count towards its range.
        foreach (var link in links)
            rendered.Append(CultureInfo.InvariantCulture, $" {link.Id}@{link.Start}-{link.End}");
        return rendered.ToString();
    }

    private static (ShapedCharacter[] Characters, List<TextLink> Links) Parse(string text)
    {
        var characters = new ShapedCharacter[text.Length];
        // The parser works on characters that already exist, so they begin plain, with neither
        // size nor colour. What it leaves alone then shows as unstyled text.
        Array.Fill(characters, new ShapedCharacter { Style = new CharacterStyle(FontStyle.Normal, null, null) });
        var links = new List<TextLink>();
        TagParser.Apply(text, characters, links);
        return (characters, links);
    }

    /// <summary>
    /// Two breaks are not joined even when they are alike, so that "&lt;br&gt;&lt;br&gt;" is
    /// written as two and a missing one would be noticed.
    /// </summary>
    private static bool Same(in ShapedCharacter a, in ShapedCharacter b) =>
        (a.Style, a.IsTag, a.IsBreak) == (b.Style, b.IsTag, b.IsBreak) && !a.IsBreak;

    private static string StyleOf(CharacterStyle style)
    {
        // The order is fixed as bold, italic, size, colour, with spaces between, and expected
        // strings have to follow it: "{b #FF0000FF}".
        var parts = new List<string>();
        if (style.Style.HasFlag(FontStyle.Bold))
            parts.Add("b");
        if (style.Style.HasFlag(FontStyle.Italic))
            parts.Add("i");
        // Written with the invariant culture, as a decimal comma on some machines would change the
        // result.
        if (style.Size is { } size)
            parts.Add(size.ToString(CultureInfo.InvariantCulture));
        if (style.Color is { } color)
            parts.Add($"#{Byte(color.R)}{Byte(color.G)}{Byte(color.B)}{Byte(color.A)}");
        // A plain style gives nothing at all, not empty braces, so unstyled text reads as it is.
        return parts.Count == 0 ? "" : "{" + string.Join(' ', parts) + "}";
    }

    /// <summary>
    /// Turns a channel from 0 to 1 into two hex digits. It rounds before the cast, because a
    /// product just below a whole number would otherwise lose one: 128 / 255 comes back as "80" and
    /// not "7F".
    /// </summary>
    private static string Byte(float value) =>
        ((int)MathF.Round(value * 255)).ToString("X2", CultureInfo.InvariantCulture);
}
