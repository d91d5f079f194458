/*
 * Runs the rich texts of the gallery scene through whole frames and checks what comes out: mesh
 * versions, draw calls, vertices, log entries and pixels. Tests change a text or its material,
 * step the host so that the change is taken up, and then read the result. Those on outline and
 * underlay take a screenshot instead and compare single pixels along a horizontal line through the
 * title's centre.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Keel.Tests.Texts;

public sealed class RichTextTests
{
    [Fact]
    public void Only_a_text_that_really_changed_is_rebuilt()
    {
        using var gallery = new Gallery();
        var texts = Scene.FindComponents<TextGraphic>();
        var versions = texts.ToDictionary(text => text, text => text.CanvasRenderer.MeshVersion);

        // The copy is a different object with equal characters, so this fails if texts compare
        // references instead of content.
        foreach (var text in texts)
            text.Text = new string(text.Text);
        // These glyphs are likely to be new to the atlas; adding them must not make the other
        // texts rebuild.
        Gallery.Get<RichText>("Gain").Text = "quite new glyphs: QZJ";
        gallery.Host.Step();

        Assert.Equal("Gain", Assert.Single(texts, text => text.CanvasRenderer.MeshVersion != versions[text]).Name);
    }

    [Fact]
    public void Texts_of_different_looks_are_one_draw_until_one_takes_its_own_material()
    {
        using var gallery = new Gallery();
        // Counts the text draws of the latest frame: the second step below gives 2, not the sum of
        // both frames.
        static int Draws() => ((HeadlessDevice)RenderPipeline.Device).Draws
            .Count(draw => draw.Call.Material.Shader.Name == RichText.ShaderName);
        // The two images are switched off together with what they contain, so that the remaining
        // texts can share a single draw.
        foreach (var other in new[] { "Panel", "Field" })
            Gallery.Get<Image>(other).SceneObject.SetActive(false);
        gallery.Host.Step();
        Assert.Equal(1, Draws());

        var title = Gallery.Get<RichText>("Title");
        // Using OwnMaterial is what parts the title from the shared material; the coins below
        // still show the shared colour.
        title.OwnMaterial.SetColor("_FaceColor", Color.Red);
        gallery.Host.Step();

        Assert.Equal(2, Draws());
        Assert.Same(title.OwnMaterial, title.Material);
        Assert.Equal(Color.White, Gallery.Get<RichText>("Coins").Material.GetColor("_FaceColor"));
    }

    [Fact]
    public void The_visible_limit_counts_spaces_but_not_tags_and_moves_nothing()
    {
        using var gallery = new Gallery();
        var text = Gallery.Get<RichText>("Panel/Rich");
        (text.Text, text.Alignment) = ("a <b>bc</b>d", Alignment.MiddleCenter);
        gallery.Host.Step();
        // Copied to an array, because the renderer's vertices are replaced by the next step.
        var all = text.CanvasRenderer.Vertices.ToArray();

        text.MaxVisibleCharacters = 3;
        gallery.Host.Step();

        Assert.Equal(5, text.CharacterCount);
        // The first three characters are "a", the space and "b", which make two quads or 8
        // vertices. They equal the start of the full text's vertices, so a centred text does not
        // shift while it is being revealed.
        Assert.Equal(all[..8], text.CanvasRenderer.Vertices.ToArray());
    }

    [Fact]
    public void A_text_whose_tags_nest_too_deep_is_refused_in_the_log_and_the_frame_goes_on()
    {
        using var gallery = new Gallery();
        var text = Gallery.Get<RichText>("Panel/Rich");
        var before = text.CanvasRenderer.Vertices.ToArray();
        // 300 pairs exceed the limit of 256. The 257th opening tag begins after 256 tags of three
        // characters, at position 768.
        text.Text = string.Concat(Enumerable.Repeat("<i>", 300)) + "x" + string.Concat(Enumerable.Repeat("</i>", 300));
        gallery.Host.Step();
        // A second frame with the same bad text must not log the error again.
        gallery.Host.Step();

        var error = gallery.Host.Log.ExpectException<FormatException>();
        Assert.Equal("Tags nest 257 deep at position 768; a text may nest 256 at most.", error.Message);
        Assert.Equal(1, gallery.Host.Log.Entries.Count(entry => entry.Exception is FormatException));
        // The last good mesh stays on screen until a text that can be read replaces it.
        Assert.Equal(before, text.CanvasRenderer.Vertices.ToArray());

        text.Text = "ok";
        gallery.Host.Step();
        Assert.Equal(2, text.CharacterCount);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1125, 2001, false)]
    [InlineData(750, 1334, true)]
    public void An_outline_has_its_width_and_never_covers_a_neighbour(int width, int height, bool fromMaterial)
    {
        using var gallery = new Gallery(new Vector2Int(width, height));
        var text = Gallery.Get<RichText>("Title");
        (text.Text, text.FaceColor, text.GradientColor, text.ShadowColor) = ("II", Color.White, default, default);
        (text.Thickening, text.OutlineColor, text.OutlineWidth) = (0, Color.Red, fromMaterial ? 0 : 30);
        if (fromMaterial)
        {
            // Here the text's own outline width is 0, so the outline in the picture can come from
            // the material alone.
            text.OwnMaterial.EnableKeyword("OUTTER_OUTLINE_ON");
            text.OwnMaterial.SetColor("_OutlineColor", Color.Red);
            // How far the atlas padding extends at this font size. The material takes its outline
            // width as a fraction of this, so the 30 has to be converted.
            var reach = text.FontSize * text.Font.AtlasPadding / text.Font.PointSize;
            text.OwnMaterial.SetFloat("_OutlineWidth", 0.5f * 30 / reach);
        }

        var picture = gallery.Host.TakeScreenshot();

        // At size 140 the stems are 21 wide and 18 apart.
        var center = Gallery.CenterOf(text);
        Color32 At(float x) => picture.At(center + new Vector2(x, 0));
        Color32 red = Color.Red, sea = Color.ParseHex("#2EC4D6");
        // The stems run from 9 to 30 on both sides of the centre. At 0 the outline fills the gap.
        // At -12 the other letter's outline, which reaches to -21, must not cover the white face.
        // The left outline ends at -60, so -57 is red and -63 shows the background.
        Assert.Equal([red, Color32.White, Color32.White, red, sea], [At(0), At(-12), At(-28), At(-57), At(-63)]);
    }

    // The right stem of "II" runs from 9 to 30 right of the centre; the underlay is moved 8 to the right, and its cases
    // are compiled apart, so each keyword is drawn once here.
    [Theory]
    [InlineData("", "#2EC4D6", "#FFFFFF", "#FFFFFF")]
    [InlineData("UNDERLAY_ON", "#FF0000", "#FFFFFF", "#FFFFFF")]    // beside the stem, behind the letter
    [InlineData("UNDERLAY_INNER", "#2EC4D6", "#FF0000", "#FFFFFF")] // inside the face, where the copy leaves it bare
    public void A_material_s_underlay_lies_behind_the_letter_or_inside_its_face(
        string keyword, string beside, string nearLeftEdge, string nearRightEdge)
    {
        using var gallery = new Gallery(new Vector2Int(750, 1334));
        var text = Gallery.Get<RichText>("Title");
        (text.Text, text.FaceColor, text.GradientColor, text.ShadowColor) = ("II", Color.White, default, default);
        (text.Thickening, text.OutlineWidth) = (0, 0);
        // The case without a keyword is the control: colour and offset are set all the same and
        // must have no effect.
        if (keyword.Length > 0)
            text.OwnMaterial.EnableKeyword(keyword);
        text.OwnMaterial.SetColor("_UnderlayColor", Color.Red);
        var reach = text.FontSize * text.Font.AtlasPadding / text.Font.PointSize;
        // The offset is given as a fraction of the same distance, so 8 is divided by it.
        text.OwnMaterial.SetFloat("_UnderlayOffsetX", 8 / reach);

        var picture = gallery.Host.TakeScreenshot();

        var center = Gallery.CenterOf(text);
        Color32 At(float x) => picture.At(center + new Vector2(x, 0));
        Color32[] expected = [Color.ParseHex(beside), Color.ParseHex(nearLeftEdge), Color.ParseHex(nearRightEdge)];
        // The moved copy covers 17 to 38. So 35 lies under the copy but beside the letter, 12 is
        // on the face where the copy does not reach, and 25 is covered by both.
        Assert.Equal(expected, new[] { At(35), At(12), At(25) });
    }
}
