using System.Numerics;
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.PostEffects.ColorMath;
using static Keel.Tests.Rendering.PostEffects.EffectStage;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>
/// The effects that gather from around a pixel: bloom, depth of field and motion blur, in a real window.
/// </summary>
public sealed class SpreadingEffectTests : IDisposable
{
    private readonly EffectStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(0f, 0.5f, false, 1.5f)]   // all light blooms, and a blur of an even picture is that picture
    [InlineData(0f, 0.5f, true, 2f)]      // white dirt adds the bloom once more
    [InlineData(1f, 0.5f, false, 1f)]     // grey is far below the threshold and its knee
    public void Bloom_adds_the_light_above_the_threshold(float threshold, float intensity, bool dirty, float factor)
    {
        _stage.Renderer.Material!.MainTexture = Texture2D.White;
        _stage.Renderer.Material.Color = new Color(0.5f, 0.5f, 0.5f);
        var bloom = _stage.Add<Bloom>();
        bloom.Threshold.Override(threshold);
        bloom.Intensity.Override(intensity);
        if (dirty)
        {
            bloom.DirtTexture.Override(Texture2D.White);
            bloom.DirtIntensity.Override(1);
        }

        var shot = _stage.Shoot($"bloom-{threshold}-{dirty}");

        var grey = ToLinear(new Color32(128, 128, 128));
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(375, 667), (20, 20), (700, 1300)])
            AssertNear(ToScreen(grey * factor), shot[x, y], where: $"({x}, {y})");
    }

    [Theory]
    [InlineData(8, 1, "...##...", 2f)]   // wide: a seventh of it shows, within its bright middle
    [InlineData(1, 8, "##....##", 1.5f)] // tall: the middle 0.44 shows, within its dark rows
    public void Lens_dirt_covers_the_picture_keeping_its_own_shape(int width, int height, string texels, float factor)
    {
        _stage.Renderer.Material!.MainTexture = Texture2D.White;
        _stage.Renderer.Material.Color = new Color(0.5f, 0.5f, 0.5f);
        var dirt = new Texture2D(width, height) { Filter = TextureFilter.Point };
        for (var i = 0; i < texels.Length; i++)
        {
            var color = texels[i] == '#' ? Color.White : Color.Black;
            dirt.SetPixel(Math.Min(i, width - 1), Math.Min(i, height - 1), color);
        }

        dirt.Apply();
        var bloom = _stage.Add<Bloom>();
        (bloom.Threshold.Value, bloom.Intensity.Value) = (0, 0.5f);
        bloom.SetAllOverridden(true);
        (bloom.DirtTexture.Value, bloom.DirtIntensity.Value) = (dirt, 1);

        // The grey blooms by half, and white dirt adds that again: stretched, the dirt would reach the edges.
        var shot = _stage.Shoot($"bloom-dirt-{width}x{height}");
        var grey = ToLinear(new Color32(128, 128, 128));
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(2, 2), (375, 667), (747, 1331), (2, 1331), (747, 2)])
            AssertNear(ToScreen(grey * factor), shot[x, y], where: $"({x}, {y})");
    }

    [Fact]
    public void Bloom_spreads_from_a_bright_patch_into_its_dark_neighbours()
    {
        var bloom = _stage.Add<Bloom>();
        bloom.Threshold.Override(0.95f);
        bloom.Intensity.Override(2);
        var shot = _stage.Shoot("bloom-spread");

        // Below the white patch lies the light grey one, and the black one far from it gets hardly any light.
        var (x, y) = Patch(3);
        Assert.True(shot[x, y + 45].R > Picture(
            x, y + 45).R + 10, $"{shot[x, y + 45]} is no brighter than {Picture(x, y + 45)}.");
        var far = shot[Patch(0).X, Patch(0).Y];
        Assert.InRange(Math.Max(far.R, Math.Max(far.G, far.B)), 0, 10);
    }

    [Theory]
    [InlineData(DepthOfFieldMode.Gaussian)]
    [InlineData(DepthOfFieldMode.Bokeh)]
    public void Depth_of_field_blurs_what_is_out_of_focus_and_keeps_what_is_in_it(DepthOfFieldMode mode)
    {
        var depth = _stage.Add<DepthOfField>();
        depth.Mode.Override(mode);
        depth.GaussianStart.Override(1000);
        depth.GaussianEnd.Override(2000);
        depth.FocusDistance.Override(500);
        var sharp = _stage.Shoot($"depth-of-field-{mode}-sharp");

        // The picture is 500 units away: in focus, and then far beyond it.
        depth.GaussianStart.Override(0);
        depth.GaussianEnd.Override(100);
        depth.FocusDistance.Override(0.5f);
        depth.FocalLength.Override(300);
        depth.Aperture.Override(1);
        var blurred = _stage.Shoot($"depth-of-field-{mode}");

        // At the edge between two bands of blue, and within a patch.
        var (edge, inside) = ((349, 400), Patch(2));
        AssertNear(Picture(edge.Item1, edge.Item2), sharp[edge.Item1, edge.Item2], tolerance: 1);
        AssertNear(Picture(inside.X, inside.Y), sharp[inside.X, inside.Y], tolerance: 1);
        Assert.InRange(blurred[edge.Item1, edge.Item2].B, 90, 170);
        AssertNear(Picture(inside.X, inside.Y), blurred[inside.X, inside.Y], tolerance: 3);
    }

    [Fact]
    public void High_quality_sampling_blurs_an_edge_into_a_gaussian_ramp_where_nine_spread_taps_leave_steps()
    {
        const int Row = 400;
        var depth = _stage.Add<DepthOfField>();
        depth.SetAllOverridden(true);
        (depth.Mode.Value, depth.GaussianStart.Value, depth.GaussianEnd.Value) = (DepthOfFieldMode.Gaussian, 0, 100);
        depth.GaussianMaxRadius.Value = 1.5f;
        var plain = _stage.Shoot("depth-of-field-gaussian-plain");
        depth.HighQualitySampling.Value = true;
        var smooth = _stage.Shoot("depth-of-field-gaussian-high-quality");

        // The taps lie 1.5 × 1334 / 800 texels of the half-size picture apart, and the nine weights are the binomial
        // ones of a variance of three spreads squared; in pixels, with about one more for halving and enlarging.
        var spread = 1.5f * Height / 800 * 2;
        var deviation = MathF.Sqrt((3 * spread * spread) + 1);
        var (plainWorst, smoothWorst) = (0f, 0f);
        for (var x = 320; x <= 380; x++)
        {
            float sum = 0, weights = 0;
            for (var k = -40; k <= 40; k++)
            {
                var weight = MathF.Exp(-k * k / (2 * deviation * deviation));
                (sum, weights) = (sum + (weight * Picture(x + k, Row).B), weights + weight);
            }

            var ideal = sum / weights;
            (plainWorst, smoothWorst) = (
                Math.Max(plainWorst, Math.Abs(plain[x, Row].B - ideal)),
                Math.Max(smoothWorst, Math.Abs(smooth[x, Row].B - ideal)));
        }

        Assert.InRange(smoothWorst, 0, 2);
        Assert.InRange(plainWorst, 5, 255);

        // Across the steep middle of the edge, the spread taps hold a value for a pixel or two.
        static int Steps(Screenshot shot) => Enumerable.Range(338, 24).Count(x => shot[x, Row].B == shot[x + 1, Row].B);
        Assert.Equal(0, Steps(smooth));
        Assert.InRange(Steps(plain), 3, 24);
    }

    [Fact]
    public void Motion_blur_smears_along_the_way_that_the_camera_moved()
    {
        var blur = _stage.Add<MotionBlur>();
        blur.Intensity.Override(1);
        _stage.Host.Step();
        _stage.Camera.Transform.Position += new Vector3(12, 0, 0);
        var shot = _stage.Shoot("motion-blur");

        // Each point moved 12 pixels to the left; four samples lie 6 and 2 pixels either side of it.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(400 - 12, 700), (397 - 12, 300), (600, 900)])
        {
            var sum = Vector3.Zero;
            foreach (var offset in (ReadOnlySpan<int>)[-6, -2, 2, 6])
            {
                var c = Picture(x + 12 + offset, y);
                sum += new Vector3(c.R, c.G, c.B) / 255;
            }

            AssertNear(Screen(sum / 4), shot[x, y], where: $"({x}, {y})");
        }

        _stage.Host.Step();
        Assert.Equal(Picture(400, 700), _stage.Shoot()[400 - 12, 700]);
    }
}
