/*
 * Checks the size at which the blur is computed and the life of a one-shot capture. A request
 * empties the image at once, the texture arrives when the frame ends, and a release drops both, so
 * each check depends on whether a step has run since the last request.
 */
using Keel.Platform;
using Keel.UI;
using Lumen.Components.Effect;
using static Lumen.Components.Effect.LuBlurEffect;

namespace Lumen.Tests;

public sealed class BlurEffectTests : SceneTest
{
    public BlurEffectTests() => Start("""
        - { name: Back, rect: fill, Image: { color: "#2EC4D6" } }
        - name: Blur
          rect: fill
          RawImage: {}
          LuBlurEffect: { effectMaterial: { shader: Lumen/UI/Blur }, captureEveryFrame: false }
        """);

    private static LuBlurEffect Blur => Find<LuBlurEffect>("Blur");

    private static RawImage Image => Find<RawImage>("Blur");

    /// <summary>
    /// The long side goes to a power of two and the short side follows the screen's shape. For 1080
    /// by 1920 at One, 1920 becomes 2048 and 2048 * 1080 / 1920 is 1152; Half halves both. For 750
    /// by 1334 at Half, the long side is 512 and the short one 287.9, rounded to 288. Actual keeps
    /// the screen's size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ResolutionSizeRatio.Half, 576, 1024)]
    [InlineData(1080, 1920, ResolutionSizeRatio.One, 1152, 2048)]
    [InlineData(1080, 1920, ResolutionSizeRatio.Actual, 1080, 1920)]
    [InlineData(750, 1334, ResolutionSizeRatio.Half, 288, 512)]
    [InlineData(1920, 1080, ResolutionSizeRatio.Half, 1024, 576)]
    public void The_blur_runs_at_a_power_of_two_in_the_screen_s_shape(
        int screenWidth, int screenHeight, ResolutionSizeRatio ratio, int width, int height)
    {
        Screen.SetResolution(screenWidth, screenHeight);
        int w = 0, h = 0;
        GetSamplingSize(ratio, ref w, ref h);

        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void A_one_shot_shows_at_the_frame_s_end_keeps_its_texture_while_the_screen_holds_and_none_runs_after_release()
    {
        // Two requests within one frame must be harmless: one step serves them both.
        Blur.ExecuteCaptureBlur();
        Blur.ExecuteCaptureBlur();
        Assert.Null(Image.Texture);
        Host.Step();
        var texture = Blur.CapturedTexture;
        Assert.Same(texture, Image.Texture);

        // The next request empties the image until its frame ends, and draws into the same texture again.
        Blur.ExecuteCaptureBlur();
        Assert.Null(Image.Texture);
        Host.Step();
        Assert.Same(texture, Image.Texture);

        // A new screen size takes a texture of that size.
        Screen.SetResolution(600, 1000);
        Blur.ExecuteCaptureBlur();
        Host.Step();
        Assert.NotSame(texture, Blur.CapturedTexture);
        Assert.Equal((600, 1000), (Blur.CapturedTexture!.Width, Blur.CapturedTexture.Height));

        // A request released before its frame ends shows nothing.
        Blur.ExecuteCaptureBlur();
        Blur.Release();
        Host.Step();
        Assert.Equal((null, null), (Image.Texture, Blur.CapturedTexture));
    }
}
