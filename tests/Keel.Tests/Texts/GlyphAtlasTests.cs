/*
 * Checks the three stages that bring a glyph to the screen: the distance field drawn from its
 * outline, the page that holds its texels, and the atlas that moves on to another page when one is
 * full. The first and last tests work on plain objects; the middle one needs a running host,
 * because pages are given up as frames pass.
 */
using System.Numerics;
using Keel.Rendering;
using Keel.Testing;
using Keel.Text;
using Keel.Text.Atlases;
using Keel.UI;
using SkiaSharp;

namespace Keel.Tests.Texts;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void The_field_is_the_true_distance_to_the_union_of_overlapping_strokes()
    {
        using var builder = new SKPathBuilder();
        // The two strokes overlap between 8 and 12 and together fill a square of 20. The point
        // (10, 10) is 2 from the inner edges but 10 from the true outline, so measuring to the
        // nearest edge of either stroke would show up here.
        builder.AddRect(new SKRect(0, -20, 12, 0));
        builder.AddRect(new SKRect(8, -20, 20, 0));
        using var square = builder.Detach();

        var field = DistanceField.Draw(square, scale: 1, padding: 10);

        for (var i = 0; i < field.Texels.Length; i++)
        {
            var point = new Vector2(field.Left + i % field.Width + 0.5f, field.Bottom + i / field.Width + 0.5f);
            var beyond = Vector2.Abs(point - new Vector2(10)) - new Vector2(10);
            // Signed distance to the square: the first term counts outside, the second is negative
            // inside and zero elsewhere. Ten outside gives 0, the edge 127.5 and ten inside 255,
            // as the padding of 10 spans half the range of a byte.
            var distance = Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0);
            Assert.Equal(Math.Clamp(0.5f - distance / 20, 0, 1) * 255, field.Texels[i], 1f);
        }
    }

    [Fact]
    public void A_full_atlas_moves_on_and_leaves_a_held_page_alone()
    {
        using var host = TestHost.Start();
        var generator = new TextGenerator();
        generator.Populate("a", new TextSettings(Font.Default, 30));
        var first = generator.Page!;
        // Holding the page keeps its texture alive although the generator is about to leave it.
        first.Hold();

        // More than a fresh page of the same size can take.
        generator.Populate(string.Concat(Enumerable.Range('!', 94).Select(c => (char)c)), new(Font.Default, 250));
        host.Step();

        Assert.True(generator.Page!.Size.X * generator.Page.Size.Y > first.Size.X * first.Size.Y);
        // A glyph that found no room would have a quad without width in uv.
        Assert.All(generator.Vertices.Chunk(4), quad => Assert.True(quad[1].Uv0.X > quad[0].Uv0.X));
        Assert.False(first.Texture.IsDestroyed);
        first.Release();
        // A released page is destroyed by the next frame, not by Release itself.
        host.Step();
        Assert.True(first.Texture.IsDestroyed);
    }

    [Fact]
    public void A_page_that_is_wider_than_tall_places_and_trims_glyphs_by_its_texels_on_each_side()
    {
        var key = new GlyphKey(Font.Default.GetTypeface(FontStyle.Normal), 1, Size: 20);
        var page = new GlyphPage(new Vector2Int(64, 32), TextureFormat.R8);

        Assert.True(page.TryAdd(key, new GlyphImage(0, 0, 10, 8, new byte[80])));

        var glyph = page.Find(key);
        Assert.Equal(new Rect(0, 0, 10 / 64f, 8 / 32f), glyph.Uv);

        // A tenth of an em is two texels, which are not the same in uv across and along.
        var trimmed = glyph.Trim(0.1f).Uv;
        Assert.Equal(2 / 64f, trimmed.X, 1e-6f);
        Assert.Equal(2 / 32f, trimmed.Y, 1e-6f);
        // Both sides lose two texels: 10 - 4 = 6 across and 8 - 4 = 4 along.
        Assert.Equal(6 / 64f, trimmed.Width, 1e-6f);
        Assert.Equal(4 / 32f, trimmed.Height, 1e-6f);
    }
}
