using Game.Harness;
using Keel;
using Keel.Memory;
using Keel.Platform;
using Keel.Rendering;

namespace Game.Tests.Memory;

/// <summary>What the process holds after the window has been large and is small again.</summary>
public sealed class WindowSizeMemoryTests
{
    private static readonly Vector2Int s_small = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private static readonly Vector2Int s_large = new(1400, 2100);

    /// <summary>
    /// The board drawn large fills its picture slowly enough on a software renderer that the renderer takes more
    /// batches of work at once than it does for the small window, and each of those kept the large picture's colour and
    /// depth, and the sprite pages painted for it, until taken again. Once the window is small again and the memory has
    /// settled, none of the large pictures is left allocated.
    /// </summary>
    [LinuxFact]
    public void A_window_made_small_again_leaves_no_picture_of_the_large_size_allocated()
    {
        using var game = GameHarness.Start(host: new() { Window = s_small, FrameTime = 1.0 / 20 });
        Settle(game);
        var before = MappedBlocks.Bytes;

        game.Host.ResizeWindow(s_large);
        Settle(game);
        var (width, height) = (PixelRect.Round(Screen.Viewport).Width, PixelRect.Round(Screen.Viewport).Height);
        var picture = 4L * width * height;
        var large = MappedBlocks.Bytes;
        game.Host.ResizeWindow(s_small);
        Settle(game);
        var after = MappedBlocks.Bytes;

        Assert.True(
            after - before < picture,
            $"Back at {s_small}, {(after - before) / 1e6:0.0} MB more is allocated in large blocks than before it grew, " +
            $"{(large - before) / 1e6:0.0} MB more at {s_large}; a picture of {width} x {height} is {picture / 1e6:0.0} MB.");
    }

    /// <summary>
    /// Until the sprite pages are painted for the window's size, the trims that they ask for are done, and the
    /// renderer has taken again the batches that kept what was let go of: a count of frames would measure the
    /// machine's pace instead.
    /// </summary>
    private static void Settle(GameHarness game) =>
        game.Host.StepUntil(() => HeapTrim.IsSettled, description: "the memory to settle");
}
