/*
 * Takes a screenshot after a window resize and checks its colours both in scene coordinates and in
 * the saved file, which count rows from opposite ends.
 */
using Keel.Testing;
using SkiaSharp;

namespace Keel.Tests.Testing;

public sealed class ScreenshotTests
{
    private const string RedAboveBlue = """
        objects:
          - { name: Whole, Camera: { background: "#00F" } }
          - { name: Top, Camera: { background: "#F00", depth: 1, viewport: [0, 0.5, 1, 0.5] } }
        """;

    [Fact]
    public void A_screenshot_shows_the_resized_window_with_its_bars_and_is_saved_upright()
    {
        using var folder = new TemporaryFolder();
        using var host = TestHost.Start(new()
        {
            Window = new(75, 133),
            Scene = "Halves",
            Content = { ["Scenes/Halves.scene.yaml"] = RedAboveBlue },
        });
        host.Step();

        host.ResizeWindow(new(575, 667));
        var screenshot = host.TakeScreenshot();
        screenshot.Save(folder["shots/halves.png"]);

        Assert.Equal((new Color32(0, 0, 255), new Color32(255, 0, 0)), (screenshot.At(0, 0), screenshot.At(749, 1333)));
        // The 750 by 1334 view is scaled by 667 / 1334 = 0.5 to a width of 375. That leaves (575 -
        // 375) / 2 = 100 pixels a side, so columns 99 and 475 are the bars' inner edges.
        Assert.All([screenshot[99, 300], screenshot[475, 300]], bar => Assert.Equal(new Color32(0, 0, 0), bar));
        using var saved = SKBitmap.Decode(folder["shots/halves.png"]);
        Assert.Equal((SKColors.Red, SKColors.Blue), (saved.GetPixel(100, 0), saved.GetPixel(474, 666)));
    }
}
