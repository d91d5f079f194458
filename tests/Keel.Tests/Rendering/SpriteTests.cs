using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Memory;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.Rendering;

public sealed class SpriteTests
{
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" width="80" height="40">
          <defs><rect id="half" width="40" height="20"/></defs>
          <g id="flag">
            <use href="#half" x="40" fill="#F00"/><use href="#half" x="40" y="20" fill="#00F" opacity="0.5"/>
          </g>
          <rect id="cover" width="80" height="40" fill="#0F0"/>
        </svg>
        """;

    [Fact]
    public void A_layer_is_rasterised_alone_upright_premultiplied_and_at_the_density_of_the_window()
    {
        using var host = StartWithSheet();
        var flag = AssetLibrary.Require<Sprite>("Sheet#flag");
        var page = (Texture2D)flag.Texture;
        Color32 At(float y) => page.GetPixel(
            (int)(flag.UvRect.Center.X * page.Width), (int)(flag.UvRect.PointAt(new(y)).Y * page.Height));

        Assert.Equal(new Vector2(40), flag.Size);
        Assert.Equal(new Vector2(20), flag.UvRect.Size * page.Width);
        Assert.Equal(new Color32(255, 0, 0), At(0.75f));
        Assert.True(At(0.25f) is { R: 0, G: 0, B: 127 or 128, A: 127 or 128 });
        Assert.Same(page, AssetLibrary.Require<Sprite>("Sheet#cover").Texture);
        Assert.Equal(80, AssetLibrary.Require<Texture2D>("Sheet").Width);
    }

    [Fact]
    public void A_shared_page_repeats_the_edges_of_each_sprite_into_the_texels_round_it()
    {
        using var host = StartWithSheet();
        var flag = AssetLibrary.Require<Sprite>("Sheet#flag");
        var page = (Texture2D)flag.Texture;
        var left = (int)MathF.Round(flag.UvRect.X * page.Width);
        var bottom = (int)MathF.Round(flag.UvRect.Y * page.Height);
        var (right, top) = (left + 19, bottom + 19);

        // Red above and half-covered blue below, as the drawing has them, and its sides the same at every height.
        Assert.Equal(new Color32(255, 0, 0), page.GetPixel(left - 1, top + 1));
        Assert.Equal(page.GetPixel(right, bottom), page.GetPixel(right + 1, bottom - 1));
        Assert.True(page.GetPixel(left, bottom - 1) is { R: 0, B: 127 or 128 });
        for (var y = bottom - 1; y <= top + 1; y++)
        {
            var inside = Math.Clamp(y, bottom, top);
            Assert.Equal(page.GetPixel(left, inside), page.GetPixel(left - 1, y));
            Assert.Equal(page.GetPixel(right, inside), page.GetPixel(right + 1, y));
        }
    }

    [Fact]
    public void A_file_used_as_a_texture_has_mipmaps_unless_its_settings_say_not()
    {
        using var host = TestHost.Start();
        host.WriteContent("Usual.svg", Sheet);
        host.WriteContent("Strip.svg", Sheet);
        host.WriteContent("Strip.sprite.yaml", "wrap: Repeat\nmipmaps: false");

        Assert.True(AssetLibrary.Require<Texture2D>("Usual").HasMipmaps);
        var strip = AssetLibrary.Require<Texture2D>("Strip");
        Assert.False(strip.HasMipmaps);
        Assert.Equal(TextureWrap.Repeat, strip.Wrap);
    }

    [Theory]
    [InlineData("<svg width='4' height='4'>\n<g>\n</svg>", "{}", "Bad.svg")]
    [InlineData("<svg width='1e9' height='4'/>", "{}", "width")]
    [InlineData("<svg/>", "{}", "width")]
    [InlineData(Sheet, "layers: { sail: {} }", "'sail'")]
    [InlineData(Sheet, "border: 30", "borders overlap")]

    // Drawing would fetch what a picture refers to outside itself, from the network or the disk.
    [InlineData("<svg width='4' height='4'><image width='4' height='4' href='http://127.0.0.1:9/a.png'/></svg>", "{}", "'http://127.0.0.1:9/a.png' lies outside")]
    [InlineData("<svg xmlns:xlink='http://www.w3.org/1999/xlink' width='4' height='4'>\n<image xlink:href=' file:///etc/hostname'/></svg>", "{}", "Bad.svg:2: 'file:///etc/hostname' lies outside")]
    [InlineData("<svg width='4' height='4'><use href='Other.svg#sail'/></svg>", "{}", "'Other.svg#sail' lies outside")]
    [InlineData("<svg width='4' height='4'><rect width='4' height='4' style='fill: url( \"http://x/p.svg#g\")'/></svg>", "{}", "lies outside")]
    [InlineData("<svg width='4' height='4'><style>@import url(#a); rect { fill: red }</style></svg>", "{}", "'@import url(#a)' lies outside")]
    public void A_broken_sprite_says_what_is_wrong(string svg, string settings, string expected)
    {
        using var host = TestHost.Start(new() { Content = { ["Bad.svg"] = svg, ["Bad.sprite.yaml"] = settings } });

        Assert.Contains(expected, Assert.Throws<ContentException>(() => AssetLibrary.Load<Sprite>("Bad")).Message);
    }

    [Theory]
    [InlineData(254, 0)]
    [InlineData(255, 257)]
    [InlineData(10_000, 257)]   // deep enough to overflow the stack of the drawing
    public void A_picture_whose_elements_nest_past_256_is_refused_at_the_line_where_they_cross(int groups, int line)
    {
        var svg = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'>\n"
            + string.Concat(Enumerable.Repeat("<g>\n", groups)) + "<rect width='4' height='4'/>"
            + string.Concat(Enumerable.Repeat("</g>", groups)) + "</svg>";
        using var host = TestHost.Start(new() { Window = new(375, 667), Content = { ["Deep.svg"] = svg } });

        if (line == 0)
        {
            var sprite = AssetLibrary.Require<Sprite>("Deep");
            var page = (Texture2D)sprite.Texture;
            var centre = sprite.UvRect.Center;
            Assert.Equal(new Color32(0, 0, 0), page.GetPixel((int)(centre.X * page.Width), (int)(centre.Y * page.Height)));
            return;
        }

        var error = Assert.Throws<ContentException>(() => AssetLibrary.Load<Sprite>("Deep"));
        Assert.Equal(("Deep.svg", line), (error.File, error.Line));
        Assert.Contains("nest 257 deep", error.Message);
        Assert.Throws<ContentException>(() => AssetLibrary.Load<Texture2D>("Deep"));
    }

    [Fact]
    public void Sprites_prepared_ahead_show_as_those_rasterised_when_shown()
    {
        using var host = TestHost.Start(new() { Window = new(375, 667) });
        host.WriteContent("Sheet.svg", Sheet);
        host.WriteContent("Sheet.sprite.yaml", "layers: { flag: { area: [40, 0, 40, 40] }, cover: {} }");
        var (flag, cover) = (AssetLibrary.Require<Sprite>("Sheet#flag"), AssetLibrary.Require<Sprite>("Sheet#cover"));
        Sprite.Prepare([flag, null, cover]);
        host.Step();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        image.Sprite = flag;
        image.RectTransform.Size = new Vector2(200);
        var picture = host.TakeScreenshot();

        Assert.Equal(new Color32(255, 0, 0), picture[187, 333 + 30]);
        Assert.True(picture[187, 333 - 25] is { R: 0, G: 0, B: 127 or 128 });
        Assert.Same(flag.Texture, cover.Texture);
        Assert.NotEqual(flag.UvRect, cover.UvRect);
    }

    [Theory]
    [InlineData(100)] // shares a page
    [InlineData(1200)] // has a texture of its own
    public void A_sprite_is_drawn_anew_for_a_window_that_has_grown(int side)
    {
        using var host = TestHost.Start(new() { Window = new(375, 667) });
        ShowHalves(host, side);
        host.Step();

        host.ResizeWindow(new(750, 1334));
        host.Stall(0.1);
        host.Stall(1);

        var picture = host.TakeScreenshot();
        Assert.Equal((new Color32(255, 0, 0), new Color32(0, 0, 255)), (picture[374, 667], picture[375, 667]));
        Assert.Equal(new Color32(255, 0, 0), picture[325, 617]);
    }

    [Theory]
    [InlineData(100, 375)] // shares a page
    [InlineData(1200, 375)] // has a texture of its own
    [InlineData(1200, 750)] // has its own, first painted for the larger window
    public void A_page_painted_for_a_larger_window_is_painted_smaller_once_the_window_has_shrunk(
        int side, int firstWidth)
    {
        using var host = TestHost.Start(new() { Window = new(firstWidth, firstWidth * 1334 / 750) });
        var page = ShowHalves(host, side, shownSize: new Vector2(100)).Texture;
        host.Step();
        host.ResizeWindow(new(750, 1334));
        host.Stall(0.1);
        host.Stall(1);
        var large = (page.Width, page.Height);

        host.ResizeWindow(new(375, 667));
        host.Stall(0.1);
        Assert.Equal(large, (page.Width, page.Height)); // not while the window may still be changing
        Assert.False(HeapTrim.IsSettled);
        host.Stall(1);

        // Then the trim that the smaller page asks for.
        Assert.False(HeapTrim.IsSettled);
        host.StepUntil(() => HeapTrim.IsSettled);

        // Half the texels each way, as the density is half; and the sprite still shows whole at the new size.
        Assert.InRange(page.Width, (large.Width / 2) - 1, (large.Width / 2) + 1);
        Assert.InRange(page.Height, (large.Height / 2) - 1, (large.Height / 2) + 1);
        var picture = host.TakeScreenshot();
        Assert.Equal((new Color32(255, 0, 0), new Color32(0, 0, 255)), (picture[170, 333], picture[205, 333]));
    }

    [Fact]
    public void Sprites_prepared_together_that_find_no_room_share_a_page_as_large_as_they_need()
    {
        // At one texel to the design pixel, each square takes 102 texels with its gutters: three in a column of 128
        // by 320 is the least area in steps of 64.
        using var host = TestHost.Start(new() { Window = new(750, 1334) });
        var squares = ThreeSquares(host);
        Sprite.Prepare(squares);
        host.Step();

        var page = AssertShareOnePage(squares);

        // One shown later that finds no room beside them opens a page of its own size, and leaves them where they are.
        host.WriteContent("Blast.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="240" height="240"><rect width="240" height="240"/></svg>
            """);
        var blast = AssetLibrary.Require<Sprite>("Blast");
        Assert.NotSame(page, blast.Texture);
        Assert.Equal((256, 256), (blast.Texture.Width, blast.Texture.Height));
        Assert.Same(page, squares[2].Texture);
    }

    [Fact]
    public void A_screen_and_the_effect_that_it_plays_have_their_sprites_prepared_together()
    {
        // As above: three squares prepared at once share a page of 128 by 320, which none prepared alone would open.
        using var host = TestHost.Start(new() { Window = new(750, 1334) });
        var squares = ThreeSquares(host);
        var screen = new SceneObject("Screen").AddComponent<Canvas>();
        new SceneObject("Left", screen.Transform).AddComponent<Image>().Sprite = squares[0];
        new SceneObject("Right", screen.Transform).AddComponent<Image>().Sprite = squares[1];
        var effect = new SceneObject("Effect").AddComponent<ParticleSystem>();
        effect.SceneObject.SetActive(false);
        effect.GetRequiredComponent<ParticleRenderer>().Sprite = squares[2];

        screen.PrepareImages(effect);
        host.Step();

        AssertShareOnePage(squares);
    }

    [Theory]
    [InlineData(new[] { 100, 100, 100 }, 128, 320, 3)] // a column is the least area
    [InlineData(new[] { 240 }, 256, 256, 1)]
    [InlineData(new[] { 30, 30 }, 64, 64, 2)] // side by side on one shelf
    [InlineData(new[] { 600, 600, 100 }, 1024, 1024, 1)] // the second fits no page, so the first gets a whole one
    public void A_new_page_is_sized_in_steps_to_take_the_drawings_that_wait(
        int[] sides, int width, int height, int count)
    {
        var drawings = sides.Select(side => new SvgDrawing("Test.svg", () => "", new Rect(0, 0, side, side))).ToList();
        Assert.Equal((new Vector2Int(width, height), count), SpritePage.SizeFor(drawings, density: 1, largestSide: 1024));
    }

    /// <summary>
    /// Shows a square sprite of the given side, red on its left half and blue on its right, at its own size unless
    /// another is given.
    /// </summary>
    private static Sprite ShowHalves(TestHost host, int side, Vector2? shownSize = null)
    {
        host.WriteContent("Halves.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">
              <rect width="100%" height="100%" fill="#F00"/><rect x="50%" width="50%" height="100%" fill="#00F"/>
            </svg>
            """);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        var sprite = AssetLibrary.Require<Sprite>("Halves");
        image.Sprite = sprite;
        image.RectTransform.Size = shownSize ?? sprite.Size;
        return sprite;
    }

    /// <summary>A window at phone size whose content holds the sheet, cut into the flag and the cover.</summary>
    private static TestHost StartWithSheet()
    {
        var host = TestHost.Start(new() { Window = new(375, 667) });
        host.WriteContent("Sheet.svg", Sheet);
        host.WriteContent("Sheet.sprite.yaml", "layers: { flag: { area: [40, 0, 40, 40] }, cover: {} }");
        return host;
    }

    /// <summary>Three squares of 100 design pixels, none of them shown yet.</summary>
    private static List<Sprite> ThreeSquares(TestHost host) => Enumerable.Range(0, 3).Select(i =>
    {
        host.WriteContent($"Square{i}.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100"/></svg>
            """);
        return AssetLibrary.Require<Sprite>($"Square{i}");
    }).ToList();

    /// <summary>Checks that the three squares share one page of 128 by 320, and returns it.</summary>
    private static Texture AssertShareOnePage(List<Sprite> squares)
    {
        var page = squares[0].Texture;
        Assert.All(squares, square => Assert.Same(page, square.Texture));
        Assert.Equal((128, 320), (page.Width, page.Height));
        return page;
    }
}
