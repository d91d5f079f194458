using Keel.Platform;
using Keel.Rendering;
using Keel.Tasks;
using Keel.Testing;

namespace Keel.Tests.Rendering;

public sealed class ScreenHoldTests
{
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
        first.Dispose();
        first.Dispose();
        Assert.True(Screen.IsHeld);
        RenderPipeline.Device.BeginFrame();
        host.Step(3);
        Assert.Empty(Stage.Draws);
        Assert.Equal(presented, host.PresentedFrames);

        // The frame after the last hold draws what is new, but the window still shows the frame presented last.
        second.Dispose();
        Assert.False(Screen.IsHeld);
        host.Step();
        Assert.NotEmpty(Stage.Draws);
        Assert.Equal(presented, host.PresentedFrames);
        host.Step();
        Assert.Equal(presented + 1, host.PresentedFrames);
    }

    [Fact]
    public void A_frame_held_as_it_drew_is_not_shown_though_the_hold_ends_before_the_frame_does()
    {
        using var host = TestHost.Start();
        LetGoAtEndOfFrame(Screen.Hold()).Forget();
        var presented = host.PresentedFrames;

        host.Step(2);
        Assert.Equal(presented, host.PresentedFrames);
        host.Step();
        Assert.Equal(presented + 1, host.PresentedFrames);
    }

    private static async FrameTask LetGoAtEndOfFrame(ScreenHold hold)
    {
        await FrameTask.EndOfFrame();
        hold.Dispose();
    }
}
