/*
 * Renders a known picture through one effect at a time and checks single pixels of the result
 * against values worked out here on the CPU. A test adds its effect to the stage and overrides a
 * parameter before it shoots. The expected colour starts from EffectStage.Picture at the same
 * pixel, and where the effect changes it, goes to linear light, through the formula and back to
 * screen values.
 */
using System.Numerics;
using Keel.Rendering;
using static Keel.Tests.Rendering.PostEffects.ColorMath;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>The volumes' effects in a real window, pixel for pixel against the formulas.</summary>
public sealed class VolumeEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no effect carries over from one to another.
    /// </summary>
    private readonly EffectStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Without_an_active_effect_the_picture_is_shown_as_it_is()
    {
        _stage.Add<Vignette>().Intensity.Override(0);
        var shot = _stage.Shoot("unchanged");

        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (374, 667), (749, 1333), EffectStage.Patch(8)])
            Assert.Equal(EffectStage.Picture(x, y), shot[x, y]);
    }

    [Fact]
    public void A_saturation_of_minus_100_leaves_grey()
    {
        _stage.Add<ColorAdjustments>().Saturation.Override(-100);
        var shot = _stage.Shoot("saturation");

        for (var n = 0; n < 11; n++)
        {
            var (x, y) = EffectStage.Patch(n);
            var pixel = shot[x, y];
            // Grey means equal channels; a spread of 1 is left for rounding.
            Assert.InRange(
                Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) - Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)), 0, 1);
            AssertNear(
                ToScreen(new Vector3(Luminance(ToLinear(EffectStage.Picture(x, y))))), pixel, where: $"patch {n}");
        }
    }

    [Fact]
    public void A_vignette_darkens_the_corners_by_its_falloff_and_leaves_the_centre()
    {
        var vignette = _stage.Add<Vignette>();
        vignette.Intensity.Override(0.3f);
        var shot = _stage.Shoot("vignette");

        // At a corner the distance is 0.5 × 3 × 0.3 on both axes: 1 − 2 × 0.45² leaves 0.595 of the light.
        Assert.Equal(EffectStage.Picture(375, 667), shot[375, 667]);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(749, 0), (749, 1333)])
        {
            // Half a pixel is added to sample at the pixel's centre, which puts kept near 0.596,
            // not exactly 0.595.
            var (u, v) = ((x + 0.5f) / 750, (y + 0.5f) / 1334);
            var d = new Vector2(Math.Abs(u - 0.5f), Math.Abs(v - 0.5f)) * 0.9f;
            var kept = 1 - Vector2.Dot(d, d);
            Assert.InRange(kept, 0.594f, 0.597f);
            AssertNear(ToScreen(ToLinear(EffectStage.Picture(x, y)) * kept), shot[x, y], where: $"({x}, {y})");
        }
    }
}
