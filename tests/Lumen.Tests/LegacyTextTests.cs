/*
 * Checks how legacy text is made to fit its rectangle, by narrowing the letters or by cutting the
 * text and adding an ellipsis. The first three tests call LuTextHelper directly with made-up
 * widths and quads, so their numbers can be worked out by hand. The others go through LuLegacyText
 * components in the scene and, since real glyph widths depend on the font, check limits and
 * properties instead of exact results.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class LegacyTextTests : SceneTest
{
    public LegacyTextTests() => Start("""
        - name: Narrow
          rect: { size: [100, 60] }
        - name: Cut
          rect: { size: [150, 60] }
          Text: { text: "", fontSize: 32 }
          LuLegacyText: { shrinkType: Ellipsis }
        - name: Tall
          rect: { size: [220, 90] }
          Text: { text: "", fontSize: 32, wrap: true }
          LuLegacyText: { shrinkType: Ellipsis, lineNum: 2 }
        - name: Condensed
          rect: { size: [120, 60] }
          Text: { text: "Condensed", fontSize: 32, alignment: MiddleCenter }
          LuLegacyText: { shrinkType: AutoCondensed }
        """);

    /// <summary>
    /// The rectangle is 100 wide and the text 200, so the fitting scale is 100 / 200 = 0.5. A least
    /// scale of 0.1 leaves that alone, while 0.6 wins over it and the text stays too wide.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.6f, 0.6f)]
    public void Automatic_condensing_narrows_to_fit_but_no_further_than_the_least_scale(float least, float expected)
    {
        var rect = Find<RectTransform>("Narrow");

        Assert.Equal(expected, LuTextHelper.GetAutoTextWidthScale(["ab"], 200, 0, rect, least));
        // A width of 90 already fits into 100, so the scale stays 1 and the text is not stretched
        // to fill the room.
        Assert.Equal(1, LuTextHelper.GetAutoTextWidthScale(["ab"], 90, 5, rect, least));
    }

    [Fact]
    public void A_condensed_centred_line_keeps_its_centre_and_spacing_is_centred_too()
    {
        // Two quads, 100 wide each, side by side from x = 0: the line is 200 wide.
        List<UIVertex> quads = [.. Quad(0, 100), .. Quad(100, 200)];
        // The value is the shift that restores the centre after scaling. Scaling by 0.5 about x =
        // 0 moves the centre of the line from 100 to 50, so 50 must be added.
        var centers = LuTextHelper.GetWidthCenters(["ab"], 0.5f, Alignment.MiddleCenter, [200]);
        Assert.Equal([50f], centers);

        // Changes the list in place. Each letter takes six vertices, so indices 0 and 1 are the
        // first letter's left and right edges, and 6 and 7 the second's.
        LuTextHelper.ModifyVertices(quads, ["ab"], centers, Alignment.MiddleCenter, 4, 0.5f, false);

        // Narrowed to 50 each, spaced by 2 (4 scaled by 0.5), the spacing split either side: 49 to 151 in all.
        Assert.Equal([49f, 99f, 101f, 151f], [quads[0].Position.X, quads[1].Position.X, quads[6].Position.X,
            quads[7].Position.X]);
        // Vertices 0 and 4 share the left edge, 1 and 3 the right one. They must move together or
        // the letter would be skewed.
        Assert.Equal(quads[0].Position.X, quads[4].Position.X);
        Assert.Equal(quads[1].Position.X, quads[3].Position.X);
    }

    [Fact]
    public void Spacing_is_a_hundredth_of_the_font_size_per_point_and_a_bad_anchor_throws()
    {
        List<UIVertex> quads = [.. Quad(0, 10), .. Quad(10, 20)];
        // The spacing comes to 10 * 20 / 100 = 2. With left alignment the first letter stays at 0
        // and the second moves from 10 to 12.
        LuTextHelper.ModifyVertices(quads, ["ab"], [0, 0], Alignment.UpperLeft, 10 * 20 / 100f, 1, false);

        Assert.Equal([0f, 12f], [quads[0].Position.X, quads[6].Position.X]);
        Assert.Throws<ArgumentOutOfRangeException>(() => LuTextHelper.GetAlignmentFactor((Alignment)9));
    }

    [Fact]
    public void A_one_line_text_that_is_too_wide_keeps_the_longest_prefix_that_fits_with_an_ellipsis()
    {
        var legacy = Find<LuLegacyText>("Cut");
        var text = Find<Text>("Cut");
        legacy.SetFullText("ABCDEFGH");
        var kept = text.Text;

        Assert.EndsWith("...", kept);
        var prefix = kept[..^3];
        Assert.StartsWith(prefix, "ABCDEFGH");
        // The size passed here must match the rectangle of Cut in the scene. Together the two
        // checks pin down the longest prefix: the kept text fits into 150, and one more letter
        // before the ellipsis would not.
        Assert.True(text.Generator.GetPreferredWidth(kept, text.GetSettings(new(150, 60))) <= 150);
        Assert.True(text.Generator.GetPreferredWidth("ABCDEFGH"[..(prefix.Length + 1)] + "...",
            text.GetSettings(new(150, 60))) > 150);

        // A text that fits is shown whole, without an ellipsis, even after a longer one was cut in
        // the same component.
        legacy.SetFullText("AB");
        Assert.Equal("AB", text.Text);
    }

    [Fact]
    public void A_text_too_tall_for_its_lines_loses_characters_from_the_end_until_it_fits_with_an_ellipsis()
    {
        var text = Find<Text>("Tall");
        Find<LuLegacyText>("Tall").SetFullText("The sea is wide and the islands are many");

        Assert.EndsWith("...", text.Text);
        // The kept part is the expected start and the full sentence the actual string, so
        // characters may be missing from the end but not from the middle.
        Assert.StartsWith(text.Text[..^3], "The sea is wide and the islands are many");
        Assert.True(text.PreferredHeight <= 90);
    }

    [Fact]
    public void An_overlong_line_is_condensed_to_its_rectangle_and_stays_centred()
    {
        Host.Step();
        var legacy = Find<LuLegacyText>("Condensed");
        var positions = Find<CanvasRenderer>("Condensed").Vertices.ToArray().Select(v => v.Position.X).ToArray();

        Assert.InRange(legacy.WidthScale, 0.1f, 0.99f);
        // The rectangle is 120 wide about x = 0, so its edges lie at -60 and 60, with one unit of
        // tolerance. The inner limits of 40 catch a line narrowed far more than needed.
        Assert.InRange(positions.Min(), -61, -40);
        Assert.InRange(positions.Max(), 40, 61);
        // Centred to within the letters' own side bearings.
        Assert.InRange(positions.Min() + positions.Max(), -2, 2);
    }

    private static UIVertex[] Quad(float left, float right)
    {
        // A plain text's quad as a triangle stream: top left, top right, bottom right, bottom right, bottom left and
        // top left.
        UIVertex At(float x, float y) => new(new Vector3(x, y, 0), Keel.Color32.White, default);
        return [At(left, 10), At(right, 10), At(right, 0), At(right, 0), At(left, 0), At(left, 10)];
    }
}
