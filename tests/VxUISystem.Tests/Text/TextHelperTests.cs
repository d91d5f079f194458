/*
 * Checks the text helper's measuring and editing: cutting with an ellipsis, splitting into lines,
 * line widths, squeeze factors and moving glyph vertices. Expected widths and heights are measured
 * with the same layout engine instead of being written down, so the tests hold for whatever the
 * default font measures. Width, Layout and Settings do that measuring, Label makes the text
 * element to be cut, and Quads makes vertices with simple positions for sums done by hand.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.Text;
using Keel.UI;

namespace VxUISystem.Tests.Text;

public sealed class TextHelperTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    /// <summary>
    /// Created after the host, since fields are set in the order written and a scene object needs
    /// the running engine.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Harbour", 1f)]
    [InlineData("Harbour lights at dusk", 0.5f)]
    public void A_line_that_fits_comes_back_as_it_is(string text, float widthScale)
    {
        // The label is half as wide as the long text, plus one unit against rounding. The short
        // text fits unscaled, and the long one fits because the scale of 0.5 halves it.
        var label = Label(Width("Harbour lights at dusk") / 2 + 1, 100, wrap: false);

        Assert.Equal(text, VxUITextHelper.AddEllipsis(label, text, widthScale));
    }

    [Fact]
    public void A_line_that_overflows_keeps_the_most_that_fits_with_the_ellipsis()
    {
        const string text = "Harbour lights at dusk";
        var label = Label(Width(text) / 2, 100, wrap: false);

        var cut = VxUITextHelper.AddEllipsis(label, text, 1);

        Assert.EndsWith("...", cut);
        var kept = cut[..^3];
        Assert.StartsWith(kept, text);
        Assert.InRange(Width(cut), 0, Width(text) / 2);
        // One more character would make the line too wide, which proves that no more was cut than
        // necessary.
        Assert.True(Width(text[..(kept.Length + 1)] + "...") > Width(text) / 2);
    }

    [Theory]
    [InlineData("<b>Harbour lights at dusk</b>", "<b>", "</b>")]
    [InlineData("<i>Harbour lights at dusk", "<i>", "")]                  // unclosed, so shown as text
    [InlineData(
        "<size=40><color=#FF0000>Harbour lights</color> at dusk</size>", "<size=40><color=#FF0000>", "</color></size>")]
    [InlineData("\U0001F30A\U0001F30A\U0001F30A\U0001F30A\U0001F30A\U0001F30A\U0001F30A\U0001F30A", "", "")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "", "")]
    public void A_cut_line_keeps_whole_characters_and_closes_its_open_tags(string text, string opening, string closing)
    {
        // Half the width forces a cut inside the text, so tags that enclose it are still open at
        // that point and have to be closed, the innermost first.
        var label = Label(Width(text) / 2, 100, wrap: false);

        var cut = VxUITextHelper.AddEllipsis(label, text, 1);

        Assert.StartsWith(opening, cut);
        Assert.EndsWith("..." + closing, cut);
        // Takes off the three dots and the closing tags, leaving what was kept of the input.
        var kept = cut[..^(3 + closing.Length)];
        Assert.StartsWith(kept, text);
        // The wave emoji takes two UTF-16 units; ending on the first would leave half a character.
        Assert.False(char.IsHighSurrogate(kept[^1]));
        Assert.NotEqual('e', kept[^1]);                         // an accent stays with its letter
        // Behind the opening tags no further tag, whole or broken, may remain.
        Assert.DoesNotContain('<', kept[opening.Length..]);
    }

    [Fact]
    public void Lines_that_overflow_lose_their_end_until_the_text_with_the_ellipsis_fits()
    {
        // The height of exactly two lines, so a third one must overflow.
        var height = Layout().GetPreferredHeight("aaa\nbbb", Settings(1000, 1000));

        Assert.Equal("aaa\nbbb...", VxUITextHelper.AddEllipsis(Label(1000, height), "aaa\nbbb\nccc", 1));
        Assert.Equal("aaa\nbbb", VxUITextHelper.AddEllipsis(Label(1000, height), "aaa\nbbb", 1));
        // The closing tag goes behind the ellipsis, so the dots are in italics as well.
        Assert.Equal("<i>aaa\nbbb...</i>", VxUITextHelper.AddEllipsis(Label(1000, height), "<i>aaa\nbbb\nccc</i>", 1));
        // At a height of 1 not even the ellipsis fits, and the result is empty.
        Assert.Equal("", VxUITextHelper.AddEllipsis(Label(1000, 1), "a\nb", 1));

        // Every kept character brings a second line with it, and the ellipsis alone is one line.
        var oneLine = Layout().GetPreferredHeight("a", Settings(1000, 1000));
        Assert.Equal("...", VxUITextHelper.AddEllipsis(Label(1000, oneLine), "\na\nb", 1));
    }

    [Theory]
    [InlineData("ab\ncd", 1000, new[] { "ab", "cd" })]
    [InlineData("ab\r\ncd", 1000, new[] { "ab\r", "cd" })]
    [InlineData("oo oo", 60, new[] { "oo", "oo" })]
    [InlineData("一二三四五六", 80, new[] { "一二", "三四", "五六" })]      // broken between ideographs: nothing lost
    [InlineData("ab\n", 1000, new[] { "ab", "" })]
    public void Lines_are_split_at_their_breaks(string text, float width, string[] expected)
    {
        var layout = Layout();
        // The line breaks are read from the arranged layout, so this has to run first, with the
        // same text. A line feed or a space at a break is dropped, a carriage return stays with
        // its line, and a final line feed adds an empty line.
        layout.Arrange(text, Settings(width, 1000));

        Assert.Equal(expected, VxUITextHelper.GetLineTexts(layout, text));
    }

    [Fact]
    public void Line_widths_start_at_the_first_drawn_glyph_of_each_line()
    {
        // Left-aligned about a centred pivot, every glyph lies left of 0, where a line's measure must not start.
        const string text = "cd\n<color=#F00>cd</color>\n cd\n一一一一一一一一一一一一一一";
        var generator = new TextGenerator();
        generator.Populate(text, Settings(200, 1000) with { Pivot = new Vector2(0.5f, 0.5f) });
        var quads = generator.Vertices;

        var lines = VxUITextHelper.GetLineTexts(generator, text);
        var widths = VxUITextHelper.SetupTextWidth(quads, lines, 1);

        // Three short lines come first, and the row of ideographs wraps into three more.
        Assert.Equal(6, lines.Length);
        // A glyph has four vertices here, so index 0 is the left edge of "c" and index 5 the right
        // edge of "d". Neither colour tags nor a leading space may change that width.
        var cd = quads[5].Position.X - quads[0].Position.X;
        Assert.All(widths[..3], width => Assert.Equal(cd, width, 0.01f));
        Assert.Equal(widths[3], widths[4], 0.01f);
        // The last line holds two glyphs: from the left edge of the last but one to the right edge
        // of the last.
        Assert.Equal(quads[^3].Position.X - quads[^8].Position.X, widths[5], 0.01f);
    }

    [Theory]
    [InlineData(200, 1, 1, 0.5f)]
    [InlineData(2000, 1, 1, 0.1f)]
    [InlineData(2000, 0.5f, 1, 0.2f)]                                // 0.1 / 0.5
    [InlineData(90, 1, 1, 1f)]
    public void The_squeeze_fits_the_widest_line_but_not_below_the_minimum(
        float needed, float scaleX, float scaleY, float expected)
    {
        var rect = new SceneObject("Rect", _canvas.Transform).Transform as RectTransform;
        rect!.SizeDelta = new Vector2(100, 50);
        rect.LocalScale = new Vector3(scaleX, scaleY, 1);

        // The rect is 100 wide, so 200 gives 0.5, while 2000 would give 0.05 and is raised to the
        // minimum of 0.1. A width of 90 fits and is not stretched.
        Assert.Equal(expected, VxUITextHelper.GetAutoTextWidthScale(["abc"], needed, 0, rect, 0.1f), 0.0001f);
        // Without its space the longest line has four characters and so three gaps. Those add 75
        // to the 125, and 100 / 200 is 0.5.
        Assert.Equal(0.5f, VxUITextHelper.GetAutoTextWidthScale(["ab cd", "<b>abc</b>"], 125, 25, rect, 0.1f), 0.0001f);
    }

    [Fact]
    public void Meta_text_and_alignment_factors()
    {
        Assert.Equal("ab", VxUITextHelper.RemoveMetaText("<b>a b</b>\r\n", false));
        Assert.Equal("a b", VxUITextHelper.RemoveMetaText("<b>a b</b>\r\n", true));
        // Tags and white space do not count: the first line has two characters, the second four.
        Assert.Equal(4, VxUITextHelper.GetMaxLineCount(["<size=9>a</size>b", "a\tb c d"]));
        Assert.Equal(3, VxUITextHelper.GetRichTextMatchCollection("<i>a b</i>").Count);
        // The factor depends on the horizontal part alone, so left, centre and right repeat for
        // the three vertical positions.
        Assert.Equal(
            [0, 0.5f, 1, 0, 0.5f, 1, 0, 0.5f, 1],
            Enum.GetValues<Alignment>().Select(VxUITextHelper.GetAlignmentFactor));
        Assert.Throws<ArgumentOutOfRangeException>(() => VxUITextHelper.GetAlignmentFactor((Alignment)9));
        // Squeezing 20 by half frees 10, and right alignment moves the line by all of it. At a
        // scale of 1 nothing is freed, hence the 0 below.
        Assert.Equal([10, 0], VxUITextHelper.GetWidthCenters(["a", "b"], 0.5f, Alignment.MiddleRight, [20, 0]));
        Assert.Equal([0f], VxUITextHelper.GetWidthCenters(["a"], 1, Alignment.MiddleRight, [20]));
    }

    // Two characters at 10..20 and 30..40, squeezed by half with 4 of spacing (2 once squeezed); by hand.
    [Theory]
    [InlineData(Alignment.UpperLeft, 0, new[] { 10f, 15, 10, 22, 27, 22 })]
    [InlineData(Alignment.MiddleCenter, 0, new[] { 9f, 14, 9, 21, 26, 21 })]
    [InlineData(Alignment.LowerRight, 3, new[] { 11f, 16, 11, 23, 28, 23 })]
    public void Vertices_are_squeezed_towards_the_first_character_of_their_line(
        Alignment anchor, float offset, float[] expected)
    {
        // With the left anchor, the second character starts 20 after the first, which becomes 10
        // plus 2 of spacing: 22. Centring takes back half of the added 2, and right alignment
        // takes back all of it before the offset of 3 is added.
        var vertices = Quads((10, 20), (30, 40));

        VxUITextHelper.ModifyVertices(vertices, ["ab"], [offset], anchor, 4, 0.5f, false);

        var quads = vertices.Chunk(6).ToList();
        Assert.Equal(expected, quads.SelectMany(quad => new[] { X(quad[0]), X(quad[1]), X(quad[4]) }));
        // Two corners of a quad are stored twice, once for each triangle, and both copies have to
        // move alike or the glyph tears.
        Assert.All(quads, quad => Assert.Equal((X(quad[0]), X(quad[1])), (X(quad[5]), X(quad[3]))));
    }

    [Fact]
    public void Without_squeeze_or_spacing_a_text_stays_where_it_was_and_a_collapsed_character_is_passed_over()
    {
        var vertices = Quads((10, 20), (30, 40), (50, 60));
        var before = vertices.ToList();
        VxUITextHelper.ModifyVertices(vertices, ["a", "bc"], [0, 0], Alignment.MiddleCenter, 0, 1, true);
        Assert.Equal(before, vertices);

        var collapsed = Quads((10, 20), (35, 35), (50, 60));
        // Puts the six vertices of the second quad on one point, so that it covers no area.
        foreach (var i in Enumerable.Range(6, 6))
            collapsed[i] = collapsed[i] with { Position = new Vector3(35, 0, 0) };
        VxUITextHelper.ModifyVertices(collapsed, ["a", "b"], [0, 5], Alignment.UpperLeft, 0, 1, true);
        // The offset of 5 belongs to the second line and reaches the third quad, 50 becoming 55.
        // Had the collapsed quad been counted as "b", it would have moved instead.
        Assert.Equal([10f, 35, 55], collapsed.Chunk(6).Select(quad => quad[0].Position.X));
    }

    /// <summary>
    /// Builds six vertices for each character, two triangles with a height of 1, starting at the
    /// upper left corner.
    /// </summary>
    private static List<UIVertex> Quads(params (float Left, float Right)[] characters) =>
    [
        .. characters.SelectMany(c => new[]
        {
            new UIVertex(new Vector3(c.Left, 1, 0), Color32.White, default),
            new UIVertex(new Vector3(c.Right, 1, 0), Color32.White, default),
            new UIVertex(new Vector3(c.Right, 0, 0), Color32.White, default),
            new UIVertex(new Vector3(c.Right, 0, 0), Color32.White, default),
            new UIVertex(new Vector3(c.Left, 0, 0), Color32.White, default),
            new UIVertex(new Vector3(c.Left, 1, 0), Color32.White, default),
        }),
    ];

    private static float X(UIVertex vertex) => vertex.Position.X;

    private static TextLayout Layout() => new();

    /// <summary>
    /// Labels keep their own font defaults, so measured widths match them just as long as those
    /// agree with this font and size.
    /// </summary>
    private static TextSettings Settings(float width, float height) =>
        new(Font.Default, 32) { Extents = new Vector2(width, height) };

    /// <summary>
    /// The extents of 1000 are wide enough to keep the sample texts on one line.
    /// </summary>
    private static float Width(string text) => Layout().GetPreferredWidth(text, Settings(1000, 1000));

    /// <summary>
    /// Wrapping is switched off for the tests that cut a single line by its width, and left on for
    /// those that cut by height.
    /// </summary>
    private Keel.UI.Text Label(float width, float height, bool wrap = true)
    {
        var label = new SceneObject("Label", _canvas.Transform).AddComponent<Keel.UI.Text>();
        label.RectTransform.SizeDelta = new Vector2(width, height);
        label.Wrap = wrap;
        return label;
    }
}
