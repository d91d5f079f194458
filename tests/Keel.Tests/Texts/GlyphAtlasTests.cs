using System.Numerics;
using Keel.Testing;
using Keel.Text;
using Keel.Text.Atlases;
using SkiaSharp;

namespace Keel.Tests.Texts;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void The_field_is_the_true_distance_to_the_union_of_overlapping_strokes()
    {
        using var builder = new SKPathBuilder();
        builder.AddRect(new SKRect(0, -20, 12, 0));
        builder.AddRect(new SKRect(8, -20, 20, 0));
        using var square = builder.Detach();

        var field = DistanceField.Draw(square, scale: 1, padding: 10);

        for (var i = 0; i < field.Texels.Length; i++)
        {
            var point = new Vector2(field.Left + i % field.Width + 0.5f, field.Bottom + i / field.Width + 0.5f);
            var beyond = Vector2.Abs(point - new Vector2(10)) - new Vector2(10);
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
        first.Hold();

        // More than a fresh page of the same size can take.
        generator.Populate(string.Concat(Enumerable.Range('!', 94).Select(c => (char)c)), new(Font.Default, 250));
        host.Step();

        Assert.True(generator.Page!.Size > first.Size);
        Assert.All(generator.Vertices.Chunk(4), quad => Assert.True(quad[1].Uv0.X > quad[0].Uv0.X));
        Assert.False(first.Texture.IsDestroyed);
        first.Release();
        host.Step();
        Assert.True(first.Texture.IsDestroyed);
    }
}
