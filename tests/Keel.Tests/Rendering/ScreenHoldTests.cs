/*
 * Checks what the screen shows during and after a hold. While any hold is open, frames draw and
 * present nothing; when the last one ends, frames may first warm the renderer with draws that
 * leave no pixel, then one is rehearsed, drawn but not presented, and the next is shown. The tests
 * take PresentedFrames as a baseline, step the host and compare, with IsHeld, IsWarming and
 * IsRevealing telling the phase. Some let pictures still being painted prolong the hold, and the
 * last drives the device's warming directly, without Screen.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Tasks;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.Rendering;

public sealed class ScreenHoldTests
{
    private static readonly Color32 s_black = new(0, 0, 0);

    [Fact]
    public void A_held_screen_draws_nothing_and_shows_a_frame_only_after_a_rehearsal()
    {
        using var host = TestHost.Start();
        Stage.AddCamera();
        Stage.Place(Stage.Quad(), Stage.NewMaterial("Keel/Unlit"), 0, 0);
        host.Step();
        Assert.NotEmpty(Stage.Draws);
        var presented = host.PresentedFrames;

        var (first, second) = (Screen.Hold(), Screen.Hold());
        // Disposing the same hold twice must count once, or the second call would release the
        // other hold too.
        first.Dispose();
        first.Dispose();
        Assert.True(Screen.IsHeld);
        RenderPipeline.Device.BeginFrame();
        host.Step(3);
        Assert.Empty(Stage.Draws);
        Assert.Equal(presented, host.PresentedFrames);

        // The frame after the last hold draws what is new, but the window still shows the frame presented last.
        second.Dispose();
        // The hold ends at once with the last Dispose, without waiting for a step.
        Assert.False(Screen.IsHeld);
        host.Step();
        Assert.NotEmpty(Stage.Draws);
        Assert.Equal(presented, host.PresentedFrames);
        // The flag stays up from the rehearsal until a frame has really been presented.
        Assert.True(Screen.IsRevealing);
        host.Step();
        Assert.Equal(presented + 1, host.PresentedFrames);
        Assert.False(Screen.IsRevealing);
    }

    [Fact]
    public void Work_put_off_to_an_ordinary_frame_keeps_out_of_those_that_warm_or_first_show_after_a_hold()
    {
        using var host = TestHost.Start(new() { Window = new(64, 64) });
        Stage.AddCamera();
        Stage.Place(Stage.Quad(), Stage.NewMaterial("Keel/Unlit"), 0, 0);
        var hold = Screen.Hold();
        host.Step();
        var presented = host.PresentedFrames;
        List<(bool Warming, bool Revealing, int Presented)> resumed = [];

        // The rehearsal is an ordinary frame: it presents nothing, and its drawing is as quick as any.
        hold.Dispose();
        // The task starts after the hold has ended but before any step, so its first wait spans
        // the warming frames; eight steps leave room for all three resumes.
        ResumeThrice().Forget();
        host.Step(8);

        // The count is read before the frame is presented. The rehearsal and the first shown frame
        // would thus both read the starting count, yet it appears only once: the frame that first
        // shows was passed over.
        Assert.Equal(
            [(false, false, presented), (false, false, presented + 1), (false, false, presented + 2)], resumed);

        async FrameTask ResumeThrice()
        {
            for (var i = 0; i < 3; i++)
            {
                await Screen.NextOrdinaryFrame();
                resumed.Add((Screen.IsWarming, Screen.IsRevealing, host.PresentedFrames));
            }
        }
    }

    [Fact]
    public void A_frame_held_as_it_drew_is_not_shown_though_the_hold_ends_before_the_frame_does()
    {
        using var host = TestHost.Start();
        // The hold is taken here, before the first step, and the task lets it go at the end of
        // that frame.
        LetGoAtEndOfFrame(Screen.Hold()).Forget();
        var presented = host.PresentedFrames;

        // The first of these frames is held until its end and the second is the rehearsal, so the
        // third, below, is the first to be shown.
        host.Step(2);
        Assert.Equal(presented, host.PresentedFrames);
        host.Step();
        Assert.Equal(presented + 1, host.PresentedFrames);
    }

    [Fact]
    public void The_frames_after_a_hold_warm_a_software_renderer_for_each_new_kind_of_draw_and_leave_no_pixel()
    {
        using var host = TestHost.Start(new() { Window = new(64, 64) });
        Assert.True(RenderPipeline.Device.CanWarm);
        var camera = Stage.AddCamera();
        // Against black, any pixel that a warming draw left of the quad would show at the centre.
        camera.Background = Color.Black;
        var quad = Stage.Place(Stage.Quad(), Stage.NewMaterial("Keel/Unlit"), 0, 0);
        var hold = Screen.Hold();
        host.Step();
        var presented = host.PresentedFrames;

        // The kinds of the quad and of the effects are warmed by draws that leave no pixel, then drawn in rehearsal.
        hold.Dispose();
        // The check follows each step, so it also covers the frame in which IsWarming turns false,
        // which must still be black.
        do
        {
            host.Step();
            Assert.Equal(s_black, CentreOfScreen());
        }
        while (Screen.IsWarming);
        // The rehearsal does draw the quad, so its pixels can be read back although nothing is
        // presented.
        host.Step();
        Assert.NotEqual(s_black, CentreOfScreen());
        Assert.Equal(presented, host.PresentedFrames);
        host.Step();
        Assert.Equal(presented + 1, host.PresentedFrames);

        // Once warm, a kind is not drawn again; a frame that has nothing new to warm still precedes the rehearsal.
        hold = Screen.Hold();
        host.Step();
        // Moving the quad changes the picture but not the kind of draw, so there is nothing new to
        // warm.
        quad.Transform.Position += new Vector3(0.1f, 0, 0);
        hold.Dispose();
        host.Step();
        Assert.Equal(s_black, CentreOfScreen());
        Assert.False(Screen.IsWarming);
        host.Step(2);
        // One presented before this hold and one now: of the two steps, the first rehearses and
        // only the second presents.
        Assert.Equal(presented + 2, host.PresentedFrames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pictures_first_shown_while_held_are_painted_meanwhile_and_drawn_whole(bool holdsForPictures)
    {
        using var host = TestHost.Start(new() { Window = new(375, 667), HoldsForPictures = holdsForPictures });
        host.WriteContent("Dots.svg", Dots);
        var hold = Screen.Hold();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        image.Sprite = AssetLibrary.Require<Sprite>("Dots");
        image.RectTransform.Size = new Vector2(750, 1334);
        host.Step();
        var presented = host.PresentedFrames;

        // Letting go while the picture is still being painted keeps the screen held, where the host allows it.
        var isPainting = SpriteAtlas.Current.IsPreparing;
        hold.Dispose();
        Assert.Equal(holdsForPictures && isPainting, Screen.IsHeld);
        while (Screen.IsHeld)
            host.Step();
        while (Screen.IsWarming)
            host.Step();
        // This step is the rehearsal; the screenshot below then presents exactly one frame.
        host.Step();
        Assert.Equal(presented, host.PresentedFrames);

        var picture = host.TakeScreenshot();
        Assert.Equal(presented + 1, host.PresentedFrames);
        // The picture is shown at half size, so its seam lies at 187.5 and the two points fall
        // well inside the red and the blue half.
        Assert.Equal((new Color32(255, 0, 0), new Color32(0, 0, 255)), (picture[90, 333], picture[280, 333]));
    }

    [Fact]
    public void A_start_held_for_its_pictures_warms_and_rehearses_before_its_first_frame_is_shown()
    {
        // No hold is taken by the test itself: the host holds the screen from the start for the
        // picture in its scene.
        using var host = TestHost.Start(new()
        {
            Window = new(375, 667),
            HoldsForPictures = true,
            Scene = "Dots",
            Content =
            {
                ["Dots.svg"] = Dots,
                ["Scenes/Dots.scene.yaml"] = """
                    objects:
                      - name: Canvas
                        Canvas: {}
                        children:
                          - { name: Image, rect: fill, Image: { sprite: Dots } }
                    """,
            },
        });

        // Nothing has been shown yet, so everything that the first frame draws would be drawn for the first time in it.
        while (Screen.IsHeld)
            host.Step();
        while (Screen.IsWarming)
            host.Step();
        host.Step();
        // An absolute count, not a difference: not one frame may have been presented since the
        // start.
        Assert.Equal(0, host.PresentedFrames);

        var picture = host.TakeScreenshot();
        Assert.Equal(1, host.PresentedFrames);
        Assert.Equal((new Color32(255, 0, 0), new Color32(0, 0, 255)), (picture[90, 333], picture[280, 333]));
    }

    /// <summary>Red on the left, blue on the right, under enough circles to take a while to paint.</summary>
    private static string Dots => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="750" height="1334">
          <rect width="375" height="1334" fill="#F00"/><rect x="375" width="375" height="1334" fill="#00F"/>
          {string.Concat(Enumerable.Range(0, 3000).Select(i =>
              $"<circle cx='{i % 50 * 15 + 7}' cy='{i / 50 * 22 + 11}' r='3' fill='#{(i % 2 == 0 ? "F00" : "00F")}' opacity='0.01'/>"))}
        </svg>
        """;

    [Theory]
    [InlineData(0, 3)]         // one new kind a frame, however little time is left
    [InlineData(60_000, 1)]
    public void A_device_that_has_spent_its_warming_budget_leaves_the_later_draws_for_the_next_frame(
        int budgetMilliseconds, int frames)
    {
        using var host = TestHost.Start(new() { Window = new(64, 64) });
        var device = RenderPipeline.Device;
        var window = new Surface(null, new PixelRect(0, 0, 64, 64));
        // Three shaders make three kinds of draw, so a budget of 0 needs three frames and a
        // generous one a single frame.
        Material[] kinds = [.. new[] { "Keel/Unlit", "Keel/Sprite", "Keel/UI" }.Select(Stage.NewMaterial)];

        // The clear is made as ever, and the draws over it leave no pixel.
        var warmed = new List<bool>();
        do
        {
            // The order matters: the clear and the draws must lie between BeginWarming and
            // EndWarming, which returns true once no draw had to be left for a later frame.
            device.BeginFrame();
            device.BeginWarming(TimeSpan.FromMilliseconds(budgetMilliseconds));
            device.Clear(window, Color.Red);
            foreach (var material in kinds)
                FullScreenPass.Draw(Texture2D.White, window, material);
            warmed.Add(device.EndWarming());
            // The draws would cover the window in white, so red at the centre shows that only the
            // clear took effect.
            Assert.Equal(new Color32(255, 0, 0), CentreOfScreen());
        }
        while (!warmed[^1] && warmed.Count < 10);
        // The loop gives up after 10 frames, so a device that never finishes fails here instead of
        // hanging.
        Assert.Equal(frames, warmed.Count);
    }

    /// <summary>
    /// Works only for a window of 64 by 64. With four bytes to a pixel, row 32 and column 32 begin
    /// at byte (32 × 64 + 32) × 4 = 8320.
    /// </summary>
    private static Color32 CentreOfScreen()
    {
        var pixels = new byte[64 * 64 * 4];
        RenderPipeline.Device.ReadPixels(new Surface(null, new PixelRect(0, 0, 64, 64)), pixels);
        var centre = (32 * 64 + 32) * 4;
        return new Color32(pixels[centre], pixels[centre + 1], pixels[centre + 2], pixels[centre + 3]);
    }

    /// <summary>
    /// Ends the hold inside the frame that ran under it, after its drawing but before the next
    /// frame begins.
    /// </summary>
    private static async FrameTask LetGoAtEndOfFrame(ScreenHold hold)
    {
        await FrameTask.EndOfFrame();
        hold.Dispose();
    }
}
