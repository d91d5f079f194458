/*
 * Checks the measuring and arranging of text: fonts, kerning, tags, links, line breaks, alignment,
 * fitting, fallback fonts and right-to-left runs. Most tests build settings with Settings and then
 * either ask Width for a preferred width or let Generate lay the text out, and read lines,
 * characters and vertices from the result. Both helpers make a new object at each call, so nothing
 * carries over between measurements; tests that need one layout over several calls make it
 * themselves. Sizes are usually at font size 100, which lets distances be read as hundredths of an
 * em.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.Text;
using Keel.UI;
using SkiaSharp;

namespace Keel.Tests.Texts;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// Started anew for each test and disposed after it; the font test also writes its broken file
    /// through this host.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_packaged_weight_loads_and_is_wider_than_the_one_before()
    {
        var widths = Enum.GetValues<FontWeight>()
            .Select(weight => Width("mmmm", new TextSettings(Font.Packaged(weight), 100)))
            .ToList();

        // Sorting and dropping duplicates changes nothing just when the widths already rise
        // strictly, so a weight that fell back to its neighbour's font would fail here.
        Assert.Equal(widths.Order().Distinct(), widths);
        // A bold tag in the default font is as wide as the last of the weights.
        Assert.Equal(widths[^1], Width("<b>mmmm</b>", Settings()));
    }

    [Fact]
    public void Fonts_are_content_and_a_broken_file_is_named()
    {
        // The file exists under a font's name but holds plain text, so the lookup succeeds and the
        // reading fails.
        _host.WriteContent("Fonts/Broken.ttf", "not a font");

        Assert.Equal("Inter-SemiBold", AssetLibrary.Require<Font>("Fonts/Inter-SemiBold").Name);
        var error = Assert.Throws<ContentException>(() => AssetLibrary.Require<Font>("Fonts/Broken"));
        Assert.Contains("Broken.ttf", error.Message);
    }

    [Fact]
    public void Pairs_are_kerned_even_across_a_colour_tag()
    {
        var pair = Width("AV", Settings());

        // Kerning draws "A" and "V" together by 3 to 15 hundredths of the font size.
        Assert.InRange(Width("A", Settings()) + Width("V", Settings()) - pair, 3, 15);
        // The colour tag splits the pair in the text but not for the font: the letters must still
        // be spaced as neighbours.
        Assert.Equal(pair, Width("A<color=red>V</color>", Settings()));
    }

    /// <summary>
    /// Counts quads, which have four vertices each. Good tags, spaces and breaks add none, while a
    /// tag that is not accepted is drawn letter by letter: "&lt;b&gt;a" gives 4 and
    /// "&lt;material=1&gt;a" gives 12 + 1 = 13. The last text is two UTF-16 units but one
    /// character, and so one quad.
    /// </summary>
    [Theory]
    [InlineData("a b\tc\r\nd", 4)]
    [InlineData("fi->", 4)]                                 // no ligatures
    [InlineData("<b>a<i>b</i></b><size=9.5>c</size>", 3)]
    [InlineData("<color=#F00>a</color>", 1)]
    [InlineData("<b>a", 4)]                                 // unclosed
    [InlineData("a</b>", 5)]
    [InlineData("<u>a</u>", 8)]                             // unknown
    [InlineData("<size=x>a</size>", 16)]                    // malformed
    [InlineData("<material=2>a<b>b</b></material>", 2)]
    [InlineData("<material=x>a</material>", 24)]            // malformed
    [InlineData("<material=8>a</material>", 24)]            // beyond the slots of a renderer
    [InlineData("<material=1>a", 13)]                       // unclosed
    [InlineData("1<<b>2</b>>", 4)]
    [InlineData("a<br>b<link=\"x\">c</link>", 3)]
    [InlineData("<link=>a</link>", 15)]                     // a link needs an id
    [InlineData("\U0010FFFD", 1)]
    public void Only_spaces_breaks_and_good_tags_have_no_quad(string text, int quads) =>
        Assert.Equal(quads * 4, Generate(text, Settings()).Vertices.Count);

    [Fact]
    public void Inner_tags_win_and_take_no_room()
    {
        // The transparency of the whole text also applies to colours that tags set: 0.2 of 255 is
        // 51 in all three results.
        var settings = Settings() with { Color = Color.White with { A = 0.2f } };
        var generator = Generate("<color=red>o<color=#00F><size=50>o</size></color></color>o", settings);

        Assert.Equal(
            [new Color32(255, 0, 0, 51), new Color32(0, 0, 255, 51), new Color32(255, 255, 255, 51)],
            generator.Vertices.Chunk(4).Select(quad => quad[0].Color));
        // Characters of tags have no advance and are filtered out, which leaves the three letters.
        var advances = generator.Characters.Select(character => character.Advance).Where(a => a > 0).ToList();
        // The middle letter is set at 50 in a text of 100 and so is half as wide; the last one is
        // back at full size.
        Assert.Equal([advances[0], advances[0] / 2, advances[0]], advances);
    }

    [Fact]
    public void A_point_finds_the_innermost_link_over_a_character_of_its_line()
    {
        const string text = "See <link=\"eula\">the terms</link>\nand <link=outer>our <link=privacy_policy>policy</link></link>.";
        var layout = new TextLayout();
        layout.Arrange(text, Settings());
        // Gives a point in the middle of a line's height, half an advance into the character at
        // the word's first position. The search goes through the raw text, tags included.
        Vector2 Over(string word)
        {
            var position = text.IndexOf(word, StringComparison.Ordinal);
            var line = layout.Lines[layout.LineAt(position)];
            var character = layout.Characters[position];
            return new Vector2(character.Left + character.Advance / 2, (line.Top + line.Bottom) / 2);
        }

        // Links are listed in the order in which they open, so the outer one comes before the one
        // inside it.
        Assert.Equal(["eula", "outer", "privacy_policy"], layout.Links.Select(link => link.Id));
        Assert.Equal("eula", layout.LinkAt(Over("terms")));
        Assert.Equal("outer", layout.LinkAt(Over("our")));
        Assert.Equal("privacy_policy", layout.LinkAt(Over("policy")));
        Assert.Null(layout.LinkAt(Over("See")));
        // A point off the lines, or past the end of one, must find no link; it is not moved to the
        // nearest character.
        Assert.Null(layout.LinkAt(Over("terms") + new Vector2(0, 500)));
        Assert.Null(layout.LinkAt(Over("policy") + new Vector2(2000, 0)));
    }

    // At size 100 an "o" is about 60 wide and a space 28, and an ideograph or a box 70 to 100.
    [Theory]
    [InlineData("oo oo oo", 280, new[] { 0, 6 })]
    [InlineData("oo <b>oo</b>", 200, new[] { 0, 3 })]
    [InlineData("oo\u00A0oo oo", 280, new[] { 0, 6 })]
    [InlineData("oo-oo", 200, new[] { 0, 3 })]
    [InlineData("ooooo", 130, new[] { 0, 2, 4 })]
    [InlineData("oo      ", 130, new[] { 0 })]
    [InlineData("o\n\no\n", 500, new[] { 0, 2, 3, 5 })]
    [InlineData("o<br>o<br/><b>o</b><br />", 500, new[] { 0, 5, 11, 25 })]  // a break tag is a line feed
    [InlineData("o<br>", 5000, new[] { 0, 5 })]
    [InlineData("<br", 5000, new[] { 0 })]
    [InlineData("oo", 0, new[] { 0, 1 })]
    [InlineData("日本。語", 205, new[] { 0, 1, 3 })]        // a full stop never starts a line
    [InlineData("", 100, new[] { 0 })]
    public void Lines_start_where_a_reader_expects(string text, float width, int[] starts) =>
        Assert.Equal(starts, Generate(text, Settings(width)).Lines.Select(line => line.Start));

    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 1)]
    [InlineData(Alignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Alignment.LowerRight, 1, 0)]
    public void The_block_lies_at_its_anchor(Alignment alignment, float x, float y)
    {
        // The pivot puts the box of 800 by 600 from -200 to 600 across and from -600 to 0 upwards.
        var settings = Settings(800, 600) with { Alignment = alignment, Pivot = new Vector2(0.25f, 1) };

        // Takes the point of the text block at the same fraction as its anchor in the box. For the
        // centred case both are the middle, at (200, -300).
        var point = Generate("one \nand two", settings).Bounds.PointAt(new Vector2(x, y));

        Assert.Equal(-200 + 800 * x, point.X, 0.01f);
        Assert.Equal(-600 + 600 * y, point.Y, 0.01f);
    }

    [Fact]
    public void Truncating_drops_the_lines_that_do_not_fit_but_not_from_the_preferred_height()
    {
        // A line is 121 high at this size, so 250 has room for two lines (242) but not for three
        // (363).
        var settings = Settings(500, 250) with { Truncate = true };
        var generator = Generate("a\nb\nc", settings);

        // The preferred height has to count the lines that truncation would drop, or a box sized
        // by it could not grow to show them.
        Assert.Equal(3 * 121, generator.GetPreferredHeight("x\ny\nz", settings), 0.5f);
        // The third line is gone from lines and vertices, yet the text still reports that it
        // overflows.
        Assert.Equal((2, 8, true), (generator.Lines.Count, generator.Vertices.Count, generator.IsOverflowing));
    }

    /// <summary>
    /// The first column is the width of the box as a share of the word's width at size 100. At 0.25
    /// the narrowest scale of 0.5 is not enough, so the size is halved too: 0.5 * 0.5 = 0.25. At
    /// 0.05 even size 20 at that scale needs 0.1, so the word overflows. A height of 60.5 is half a
    /// line of 121, which gives size 50 at full width.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 200, 100, 1, false)]
    [InlineData(0.8f, 200, 100, 0.8f, false)]   // narrowed first
    [InlineData(0.25f, 200, 50, 0.5f, false)]   // then shrunk
    [InlineData(0.05f, 200, 20, 0.5f, true)]    // but not below the minimum
    [InlineData(1.1f, 60.5f, 50, 1, false)]     // too high: narrowing would not help
    public void Auto_size_does_the_least_that_fits(float room, float height, float size, float scale, bool overflows)
    {
        var settings = Settings(Width("Harbour", Settings()) * room, height);

        // The smallest size, the largest size and the narrowest width scale. Wrapping is off so
        // that the word can be fitted by size and scale alone.
        var layout = Generate("Harbour", settings with { Wrap = false, AutoSize = new(20, 100, 0.5f) });

        Assert.Equal(size, layout.FontSize, 0.2f);
        Assert.Equal(scale, layout.WidthScale, 0.01f);
        Assert.Equal(overflows, layout.IsOverflowing);
    }

    /// <summary>
    /// At size 100 the word is wider than 300, and the height has room for several lines. Splitting
    /// it would therefore fit, but the size has to come down until it stands on one line.
    /// </summary>
    [Fact]
    public void Auto_size_shrinks_a_word_rather_than_split_it() =>
        Assert.Single(Generate("Lighthouse", Settings(300, 900) with { AutoSize = new(20, 100) }).Lines);

    [Fact]
    public void The_scale_factor_moves_vertices_only()
    {
        var plain = Generate("oo H", Settings());
        var doubled = Generate("oo H", Settings() with { ScaleFactor = 2 });

        // Lines and advances stay in the units of the text, so a layout does not depend on the
        // scale of the screen.
        Assert.Equal(plain.Characters, doubled.Characters);
        // The space has no quad, so vertex 8 is the first of the "H", the farthest from the start
        // and the most telling. The tolerance leaves room for small differences in the glyph's
        // edges.
        Assert.Equal(plain.Vertices[8].Position.X * 2, doubled.Vertices[8].Position.X, 4f);
        var corners = plain.Vertices.Take(4).Select(vertex => vertex.Position).ToList();
        // Corners run from upper left to upper right, lower right and lower left.
        Assert.True(corners[0].X < corners[1].X && corners[1].Y > corners[2].Y && corners[2].X > corners[3].X);
    }

    [Fact]
    public void A_character_that_no_font_has_is_a_box()
    {
        var quad = Generate("\U0010FFFD", Settings()).Vertices;

        Assert.Equal(4, quad.Count);
        // Corners 0 and 3 are the upper and lower left, so this is the height of the box.
        Assert.InRange(quad[0].Position.Y - quad[3].Position.Y, 70, 80);
    }

    [Fact]
    public void Another_script_comes_from_the_machine_if_it_has_a_font_for_it()
    {
        // The result depends on the fonts installed, so the test asks for them first: an ideograph
        // fills the full 100, while the box that stands in for it is 70 wide.
        var isInstalled = SKFontManager.Default.MatchCharacter('語') is not null;

        Assert.Equal(isInstalled ? 100 : 70, Width("語", Settings()), 0.1f);
    }

    [Fact]
    public void Any_jumble_is_laid_out_whole()
    {
        string[] pieces =
        [
            "a", " ", "\n", "\r", "\t", "\0", "<", ">", "<b>", "</b>", "<size=9>", "</size>", "\u0301", "\u200D",
            "\ud800", "😀", "語", "ש", "لا", "कि",
        ];
        // The fixed seed gives the same 500 texts in every run on the same runtime, so a failure
        // can be repeated.
        var random = new Random(1);
        for (var round = 0; round < 500; round++)
        {
            // Up to eleven pieces, sometimes none, so the empty text is tried too. The pieces
            // include half a surrogate pair, a lone accent and unpaired tags.
            var text = string.Concat(random.GetItems(pieces, random.Next(12)));

            // Widths run from -10 to 199, so boxes without any room have to be handled as well.
            var layout = Generate(text, Settings(random.Next(-10, 200)) with { FontSize = 20 });

            // Joining the ranges of the lines gives back the text, so no character is lost,
            // repeated or out of order, not even those of breaks and tags.
            Assert.Equal(text, string.Concat(layout.Lines.Select(line => text[line.Start..line.End])));
            Assert.Equal(text.Length, layout.Characters.Count);
            Assert.All(layout.Vertices, vertex => Assert.True(float.IsFinite(vertex.Position.Length())));
            // The end of the text is a valid position too, since a caret can stand behind the last
            // character.
            Assert.InRange(layout.PositionAt(new Vector2(random.Next(200), random.Next(4900, 5000))), 0, text.Length);
        }
    }

    [Fact]
    public void A_text_whose_tags_nest_too_deep_is_refused_each_time_that_it_is_asked_for()
    {
        var deep = string.Concat(Enumerable.Repeat("<b>", 257)) + "x" + string.Concat(Enumerable.Repeat("</b>", 257));
        var layout = new TextLayout();
        layout.Arrange("oo", Settings());

        // Asked twice through both methods, because a result remembered from a failed attempt
        // could be handed out the second time instead of the error.
        for (var time = 0; time < 2; time++)
        {
            Assert.Throws<FormatException>(() => layout.Arrange(deep, Settings()));
            Assert.Throws<FormatException>(() => layout.GetPreferredWidth(deep, Settings()));
        }

        // The layout held this same text before the errors, so its state must have come through
        // them or be built anew.
        layout.Arrange("oo", Settings());
        Assert.Equal(2, layout.CharacterCount);
        Assert.Equal(Width("oo", Settings()), layout.GetPreferredWidth("oo", Settings()));
    }

    [Fact]
    public void Right_to_left_words_run_leftwards_within_a_line()
    {
        // Left edges for each position in the order of the text, not in the order seen on the
        // line.
        var lefts = Generate("a אב גד b", Settings()).Characters.Select(character => character.Left).ToList();

        // Sorting positions by their left edge gives the order on screen. The Hebrew words at 2 to
        // 6 run backwards as one stretch, with the space between them, while the Latin letters and
        // outer spaces keep their places.
        Assert.Equal([0, 1, 6, 5, 4, 3, 2, 7, 8], Enumerable.Range(0, 9).OrderBy(i => lefts[i]));
    }

    /// <summary>
    /// The default box is far larger than the texts here, so nothing wraps or overflows unless a
    /// test passes a smaller one.
    /// </summary>
    private static TextSettings Settings(float width = 5000, float height = 5000) =>
        new(Font.Default, 100) { Extents = new Vector2(width, height) };

    /// <summary>
    /// The preferred width is asked from a layout that has arranged nothing, so it does not rest on
    /// an earlier text.
    /// </summary>
    private static float Width(string text, TextSettings settings) =>
        new TextLayout().GetPreferredWidth(text, settings);

    /// <summary>
    /// Returned after Populate, so that its lines, characters and vertices are ready to be read.
    /// </summary>
    private static TextGenerator Generate(string text, TextSettings settings)
    {
        var generator = new TextGenerator();
        generator.Populate(text, settings);
        return generator;
    }
}
