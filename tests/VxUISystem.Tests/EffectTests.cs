/*
 * Checks the sizing and placement helpers of VxUIEffectDef by the numbers they return, and the
 * captured-screen effect by pixels read back from a running host. The pixel tests load one scene,
 * black below and white above, call Capture, step the host so that the still is drawn, and sample
 * a screenshot. Sample points count up from the bottom and the edge lies at y = 667, so 300 is in
 * the lower half and 1000 in the upper.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem.Tests;

public sealed class EffectTests
{
    private const string HalfWhite = """
        objects:
          - name: Canvas
            Canvas: {}
            children:
              - { name: Ground, rect: fill, Image: { color: "#000" } }
              - { name: Top, rect: { stretch: top, height: 667 }, Image: { color: "#FFF" } }
              - name: Blur
                rect: fill
                RawImage: {}
                VxUICapturedEffect: { effectMaterial: { shader: VxUI/CapturedEffect }, effectColor: "#FF8000" }
        """;

    /// <summary>
    /// The expected sizes fit a longer side divided by the rate and taken to the nearest power of
    /// two, with the shorter side in proportion, rounded up. 1334 at Half is 667, nearest 512, and
    /// 750 × 512 / 1334 = 287.9 gives 288. Actual keeps the screen's own size.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, SamplingRate.Actual, 750, 1334)]
    [InlineData(750, 1334, SamplingRate.Half, 288, 512)]
    [InlineData(1080, 2340, SamplingRate.One, 946, 2048)]
    [InlineData(1920, 1080, SamplingRate.Half, 1024, 576)]
    public void A_capture_keeps_the_shape_of_the_screen(int screenW, int screenH, SamplingRate rate, int w, int h)
    {
        using var host = TestHost.Start();
        Screen.SetResolution(screenW, screenH);

        GetSamplingSize(rate, out var width, out var height);

        Assert.Equal((w, h), (width, height));
    }

    [Fact]
    public void Vertices_are_placed_within_the_area_of_an_effect()
    {
        var mesh = new VertexBuilder();
        mesh.AddQuad(new Rect(-50, -20, 100, 40), Color32.White, Rect.Unit);
        var fit = GetEffectArea(EffectAreaType.Fit, mesh, default);

        Assert.Equal(new Rect(-50, -20, 100, 40), fit);
        Assert.Equal(new Rect(0, 0, 1, 0.5f), GetEffectArea(EffectAreaType.Character, mesh, default, aspectRatio: 2));
        // x is (25 + 50) / 100 = 0.75; y would be (99 + 20) / 40 = 2.975 and is held at 1.
        Assert.Equal((0.75f, 1f), Factor(EffectAreaType.Fit, isText: true));
        // For text, index 4 is the first corner of the second letter, so the position plays no
        // part; without text, Character uses the position as Fit does.
        Assert.Equal((0f, 1f), Factor(EffectAreaType.Character, isText: true));
        Assert.Equal((0.75f, 1f), Factor(EffectAreaType.Character, isText: false));
        // From the middle of the area, scaled to unit size, the minimum is (-0.5, -0.5); a quarter
        // turn takes it to (0.5, -0.5), which is (1, 0) from the corner.
        Assert.True(new Vector2(1, 0).IsNear(new Matrix2x3(fit, cos: 0, sin: 1) * fit.Min));

        (float, float) Factor(EffectAreaType area, bool isText)
        {
            GetPositionFactor(area, index: 4, fit, new Vector2(25, 99), isText, out var x, out var y);
            return (x, y);
        }
    }

    [Fact]
    public void A_capture_shows_the_screen_upright_tinted_and_blurred_and_reuses_its_texture()
    {
        using var host = TestHost.Start(
            new() { Scene = "Test", Window = new(375, 667), Content = { ["Scenes/Test.scene.yaml"] = HalfWhite } });
        var effect = Scene.FindComponent<VxUICapturedEffect>()!;
        Assert.Equal(Color32.White, host.TakeScreenshot().At(new(375, 672)));

        effect.Capture();
        host.Step();
        var blurred = host.TakeScreenshot();

        Assert.True(blurred.At(new(375, 1000)) is { R: > 250, G: > 120 and < 135, B: 0 });
        Assert.True(blurred.At(new(375, 300)) is { R: 0 });
        // Five pixels below the edge the scene is black, so red here can only have spread from the
        // white by the blur.
        Assert.InRange(blurred.At(new(375, 662)).R, 15, 127);

        var kept = effect.CapturedRT;
        effect.Capture();
        Assert.Same(kept, effect.CapturedRT);

        var image = effect.TargetRawImage!;
        effect.DestroyNow();
        host.Step();
        Assert.Null(image.Texture);
    }

    [Fact]
    public void A_second_capture_shows_the_screen_as_it_is_then_not_the_still_of_the_first()
    {
        using var host = TestHost.Start(
            new() { Scene = "Test", Window = new(375, 667), Content = { ["Scenes/Test.scene.yaml"] = HalfWhite } });
        var effect = Scene.FindComponent<VxUICapturedEffect>()!;
        effect.Capture();
        host.Step();
        var first = host.TakeScreenshot();

        // The screen behind turns all black, as the board stands where the title screen stood.
        Scene.Find("Canvas/Top")!.GetComponent<Image>()!.Color = Color.Black;
        // The first still now fills the canvas; were it caught in this capture, the upper half
        // would stay tinted instead of turning black.
        effect.Capture();
        host.Step();
        var second = host.TakeScreenshot();

        // Where the white stood, the still is as dark as where the black stood, and no longer tinted.
        var black = first.At(new(375, 300));
        Assert.True(first.At(new(375, 1000)) is { R: > 250, G: > 120 });
        Assert.Equal((black, black), (second.At(new(375, 1000)), second.At(new(375, 300))));
    }

    [Fact]
    public void A_capture_asked_for_while_the_screen_is_held_takes_the_screen_that_the_hold_lets_show()
    {
        using var host = TestHost.Start(
            new() { Scene = "Test", Window = new(375, 667), Content = { ["Scenes/Test.scene.yaml"] = HalfWhite } });
        var effect = Scene.FindComponent<VxUICapturedEffect>()!;
        host.Step();

        // As a dialog told while the next screen is put together behind the last one shown: the halves change places.
        using (Screen.Hold())
        {
            Scene.Find("Canvas/Top")!.GetComponent<Image>()!.Color = Color.Black;
            Scene.Find("Canvas/Ground")!.GetComponent<Image>()!.Color = Color.White;
            effect.Capture();
            host.Step();
        }

        // The still arrives only in some frame after the hold has ended, so this waits for the
        // texture rather than for a fixed number of steps. A still of the old screen would have
        // its colours the other way up.
        host.StepUntil(() => effect.TargetRawImage!.Texture is not null);
        var still = host.TakeScreenshot();

        Assert.True(still.At(new(375, 300)) is { R: > 250, G: > 120 and < 135, B: 0 });
        Assert.Equal(0, still.At(new(375, 1000)).R);
    }
}
