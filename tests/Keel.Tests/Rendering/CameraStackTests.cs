/*
 * Checks which cameras draw, in which order and onto which surface, when overlay cameras are
 * stacked on a base camera. Each test has a TestHost of its own, sets its scene up with the
 * helpers of Stage, steps a frame and reads the recorded Draws. The last test needs no frame: it
 * runs a CommandBuffer by hand.
 */
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Rendering;

public sealed class CameraStackTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_base_camera_draws_its_stack_after_itself_into_its_target_now_and_in_the_frame()
    {
        var (baseCamera, overlay, lone) = (AddCamera(), AddCamera(), AddCamera());
        (baseCamera.CullingMask, overlay.CullingMask, lone.CullingMask) = (1 << 1, 1 << 2, 1 << 3);
        overlay.RenderType = CameraRenderType.Overlay;
        baseCamera.Stack.Add(overlay);
        // Layer n is seen through bit n of a culling mask, so layer 2 matches 1 << 2. Each quad is
        // seen by one camera, and its name in the draws tells which camera drew it.
        Place(Quad("seen by the base"), null, 0, 0).SceneObject.Layer = 1;
        Place(Quad("seen by the overlay"), null, 0, 0).SceneObject.Layer = 2;
        Place(Quad("seen alone"), null, 0, 0).SceneObject.Layer = 3;
        _host.Step();
        Assert.Equal(["seen by the base", "seen by the overlay", "seen alone"], Names());

        // The lease ends with the method, so the texture is destroyed while the host still runs.
        using var target = new TextureLease(64, 32);
        baseCamera.TargetTexture = target.Texture;
        ((HeadlessDevice)RenderPipeline.Device).BeginFrame();
        baseCamera.Render();
        // The lone camera is not in the stack, so Render leaves it out.
        Assert.Equal(["seen by the base", "seen by the overlay"], Names());
        // The overlay was given no target, yet it draws into the texture of its base.
        Assert.All(Draws, draw => Assert.Same(target.Texture, draw.Call.Surface.Texture));

        // In the frame it draws into its texture first, and no longer on the screen.
        _host.Step();
        Assert.Equal(["seen by the base", "seen by the overlay", "seen alone"], Names());
        // The last draw is the lone camera's, and no texture means the screen.
        Assert.Null(Draws[^1].Call.Surface.Texture);
    }

    [Fact]
    public void An_overlay_camera_without_a_base_draws_nothing()
    {
        var overlay = AddCamera();
        overlay.RenderType = CameraRenderType.Overlay;
        Place(Quad(), null, 0, 0);
        _host.Step();

        Assert.Empty(Draws);
    }

    [Fact]
    public void A_recorded_keyword_switches_when_the_buffer_runs()
    {
        var material = NewMaterial("Keel/Unlit");
        var commands = new CommandBuffer();
        commands.SetKeyword(material, "GLOW", true);
        // Recording alone must leave the material as it was; the keyword appears only after
        // Execute.
        Assert.Empty(material.Keywords);

        commands.Execute();
        Assert.Equal(["GLOW"], material.Keywords);
    }

    private static string[] Names() => [.. Draws.Select(draw => draw.Call.Mesh.Name)];

    /// <summary>A render texture that the test destroys at its end.</summary>
    private sealed class TextureLease(int width, int height) : IDisposable
    {
        public RenderTexture Texture { get; } = new(width, height, hasDepth: true);

        public void Dispose() => Texture.DestroyNow();
    }
}
