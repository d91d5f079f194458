/*
 * Opens the ControlGallery scene at two window sizes, drags its knob and holds a control down,
 * then compares colours in one screenshot with expected ones. Both sizes use the same probe
 * points, and y = 1080 lies beyond a window 960 high, so the points are in units of the scene and
 * not in window pixels.
 */
using System.Numerics;
using Keel.Testing;

namespace Keel.Tests.UI;

public sealed class ControlPictureTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1125, 2001)]
    public void Controls_and_masks_are_drawn_right_at_any_window_size(int width, int height)
    {
        using var host = TestHost.Start(new() { Scene = "ControlGallery", Window = new(width, height) });
        host.Drag("Knob", new Vector2(250, 0));
        host.Press("Held");

        var picture = host.TakeScreenshot();
        // Saved before the first assertion, so that a failing run leaves its picture; the width in
        // the name keeps the two cases apart.
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", $"controls-{width}.png"));

        (string What, float X, float Y, string Color)[] probes =
        [
            ("the slider's fill, dragged", 340, 1080, "#4CC552"),
            ("white at half its alpha", 625, 630, "#8D99AC"),
            ("inside both masks", 265, 330, "#FFD23F"),
            ("inside the outer mask only", 100, 300, "#2EC4D6"),
            ("inside the inner mask only", 370, 358, "#1B3358"),
            ("masked after the inner mask has ended", 195, 160, "#FBE3A1"),
            ("outside the outer mask", 50, 160, "#1B3358"),
            ("inside the clip", 700, 400, "#FF6B4A"),
            ("outside the clip", 710, 400, "#1B3358"),
            ("out of the clip, on a canvas of its own", 495, 150, "#4CC552"),
        ];
        Assert.All(probes, probe => AssertNear(Color.ParseHex(probe.Color), picture.At(probe.X, probe.Y)));

        for (var x = 50; x < 340; x++)
        {
            for (var y = 550; y < 710; y++)
                AssertNear(Color.White, picture.At(x, y));
        }
    }

    private static void AssertNear(Color32 expected, Color32 actual)
    {
        // A channel may be off by two steps of 255 but not by three, since 2 < 2.5 < 3. AsVector3
        // drops the alpha.
        var difference = Vector4.Abs((Color)expected - (Color)actual).AsVector3();
        if (!Vector3.LessThanAll(difference, new Vector3(2.5f / 255)))
            Assert.Equal(expected, actual);
    }
}
