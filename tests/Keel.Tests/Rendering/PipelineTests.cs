/*
 * Checks what the render pipeline sends to a headless device: which draws, in what order and onto
 * which surface, and how long pooled targets live. Tests place objects and canvases, step the host
 * to draw a frame and read the result from Draws, which holds the last frame only and where the
 * meshes' names tell the draws apart. The host is declared before the camera because field
 * initializers run in that order.
 */
using System.Numerics;
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Rendering;

public sealed class PipelineTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_in_sight_are_one_draw_unless_they_have_a_property_block()
    {
        var (stone, tree) = (Quad("Stone"), Quad("Tree"));
        // Each copy has a colour of its own, and still they must share a draw.
        for (var i = 0; i < 50; i++)
            Place(i % 2 == 0 ? stone : tree, null, 0, 0, z: 5 + i).Color = new Color(i / 50f, 0, 0);
        Place(stone, null, 4.2f, 0); // only its edge is in sight
        // At the default depth of 6.67, half the screen is 3.75 units wide. The unit quad at 4.2
        // reaches in to 3.7, but this one only to 3.8. It and the four after it must not be drawn:
        // they are beside, behind or beyond the view, disabled, or on a masked layer.
        Place(stone, null, 4.3f, 0);
        Place(stone, null, 0, 0, z: -5);
        Place(stone, null, 0, 0, z: 1001);
        Place(stone, null, 0, 0).Enabled = false;
        Place(stone, null, 0, 0).SceneObject.Layer = 3;
        _camera.CullingMask = ~(1 << 3);
        var block = new PropertyBlock();
        block.SetFloat("_Gloss", 1);
        Place(tree, null, 0, 0, z: 100).SetPropertyBlock(block);
        _host.Step();

        // Half of the 50 and the one at the edge make 26 stones.
        Assert.Equal([("Stone", 26), ("Tree", 25), ("Tree", 1)], Draws.Select(d => (d.Call.Mesh.Name, d.Instances)));
    }

    [Fact]
    public void The_order_is_camera_then_opaque_then_layer_order_queue_and_distance_then_overlays()
    {
        SortingLayers.Define("Middle", "Front");
        var (glass, later) = (NewMaterial("Keel/Sprite"), NewMaterial("Keel/Sprite"));
        later.Queue = RenderQueue.Transparent + 1;
        // The first camera has the lower depth and draws first. The masks 1 and 2 are the bits of
        // layers 0 and 1, so each quad is seen by one camera alone.
        var second = AddCamera();
        (second.Depth, second.CullingMask, _camera.Depth, _camera.CullingMask) = (-1, 2, -2, 1);

        AddCanvas("upper overlay", null, order: 1);
        AddCanvas("lower overlay", null, order: 0);
        Place(Quad("second camera"), null, 0, 0).SceneObject.Layer = 1;
        Place(Quad("front layer"), glass, 0, 0).SortingLayer = "Front";
        Place(Quad("middle layer"), glass, 0, 0).SortingLayer = "Middle";
        // The distances work against the rules being tested: at 50 this quad would come first if
        // distance outranked order, and so would the next, at 40, if distance outranked queue.
        Place(Quad("higher order"), glass, 0, 0, z: 50).SortingOrder = 1;
        Place(Quad("later queue"), later, 0, 0, z: 40);
        Place(Quad("near"), glass, 0, 0, z: 5);
        AddCanvas("canvas", _camera, order: 0);
        Place(Quad("far"), glass, 0, 0, z: 20);
        Place(Quad("opaque"), null, 0, 0).SortingLayer = "Front";
        _host.Step();

        Assert.Equal(
            [
                "opaque", "far", "canvas", "near", "later queue", "higher order", "middle layer", "front layer",
                "second camera", "lower overlay", "upper overlay",
            ],
            Draws.Select(draw => draw.Call.Mesh.Name));
    }

    [Fact]
    public void An_added_pass_draws_the_shader_passes_of_its_tag_at_its_moment()
    {
        _host.WriteContent("Outlined.glsl", "/*---\nname: Outlined\npasses: [{ tag: Outline }, { tag: Main }]\n---*/");
        Place(Quad("Outlined"), NewMaterial("Outlined"), 0, 0);
        Place(Quad("Glass"), NewMaterial("Keel/Sprite"), 0, 0);
        // The shader lists Outline before Main, yet Main is drawn with the opaque objects and
        // Outline only at this pass's moment. Glass has no pass with that tag and is drawn once.
        RenderPipeline.AddPass(new DrawRenderersPass(RenderMoment.AfterOpaque, "Outline", 0, 5000, DrawOrder.Opaque));
        _host.Step();

        Assert.Equal(
            [("Outlined", "Main"), ("Outlined", "Outline"), ("Glass", "Main")],
            Draws.Select(draw => (draw.Call.Mesh.Name, draw.Call.Pass.Tag)));
    }

    [Fact]
    public void Post_processing_takes_the_leading_cameras_and_chains_its_active_effects_through_two_targets()
    {
        var log = new List<(string Name, Texture Source, Surface Destination)>();
        var stage = PipelineModule.Current.Drawer.PostProcessing;
        // Added out of order, because the place and not the time of adding must decide.
        foreach (var (place, name) in new[] { (30, "c"), (10, "a"), (40, "d"), (20, "b") })
            stage.Add(place, new RecordingEffect(name, log));
        stage.Add(15, new RecordingEffect("off", log) { Active = false });
        var later = AddCamera();
        (_camera.SmoothEdges, later.Depth) = (true, 1);
        Place(Quad(), null, 0, 0);
        _host.Step();

        // The headless device multisamples, so the edge smoother draws nothing and the picture is resolved first.
        var (leading, after) = (Draws[0].Call.Surface.Texture, Draws[1].Call.Surface.Texture);
        Assert.Equal((4, true, null), (leading?.Samples, leading?.HasDepth, after));
        Assert.Equal(["a", "b", "c", "d"], log.Select(entry => entry.Name));
        // A source that is no render texture gives 0 and fails as well.
        Assert.Equal(1, log[0].Source is RenderTexture { Samples: var samples } ? samples : 0);
        for (var i = 1; i < log.Count; i++)
            Assert.Same(log[i - 1].Destination.Texture, log[i].Source);
        // The first effect writes one target, the second reads it and writes the other, and the
        // third can use the first target again. The last effect draws on the screen, which has no
        // texture, so it is left out of the count.
        Assert.Equal(2, log.SkipLast(1).Select(entry => entry.Destination.Texture).Distinct().Count());
        Assert.Same(log[0].Destination.Texture, log[2].Destination.Texture);
        Assert.Null(log[^1].Destination.Texture);
    }

    [Fact]
    public void Without_an_active_effect_every_camera_draws_on_the_screen()
    {
        var log = new List<(string Name, Texture Source, Surface Destination)>();
        PipelineModule.Current.Drawer.PostProcessing.Add(10, new RecordingEffect("off", log) { Active = false });
        _camera.SmoothEdges = true;
        Place(Quad(), null, 0, 0);
        _host.Step();
        // After a frame with smoothing on, turning it off must still leave the camera on the
        // screen.
        _camera.SmoothEdges = false;
        _host.Step();

        Assert.Empty(log);
        Assert.Null(Assert.Single(Draws).Call.Surface.Texture);
    }

    [Fact]
    public void A_pooled_target_is_destroyed_once_it_has_waited_too_long_to_be_rented_again()
    {
        _host.Step();
        // The sizes differ, so that each later request can match only one of the two.
        var (reused, forgotten) = (RenderTexture.Rent(32, 32), RenderTexture.Rent(16, 16));
        RenderTexture.Return(reused);
        RenderTexture.Return(forgotten);

        // Rented and given back before its time was up, the first waits afresh; the other is gone once its time is.
        _host.Step(RenderTexture.IdleFrames);
        Assert.Same(reused, RenderTexture.Rent(32, 32));
        RenderTexture.Return(reused);
        _host.Step(2);
        Assert.True(forgotten.IsDestroyed);
        Assert.False(reused.IsDestroyed);
        Assert.NotSame(forgotten, RenderTexture.Rent(16, 16));

        // With the two steps above, this makes IdleFrames + 2 since the target was last given
        // back.
        _host.Step(RenderTexture.IdleFrames);
        Assert.True(reused.IsDestroyed);
    }

    [Fact]
    public void A_frame_allocates_nothing()
    {
        var (quad, glass) = (Quad(), NewMaterial("Keel/Sprite"));
        for (var i = 0; i < 40; i++)
            Place(quad, i % 2 == 0 ? glass : null, 0, 0, z: 5 + i % 7);
        Place(quad, null, 0, 0).SceneObject.AddComponent<LineRenderer>().Points = [Vector3.Forward, Vector3.One];
        AddCanvas("Overlay", null, order: 0);
        AddCanvas("Overlay", null, order: 1);
        AddCanvas("Canvas", _camera, order: 0);
        _camera.SmoothEdges = true;
        // These frames let lists and pools grow to the size they need before allocations are
        // counted.
        _host.Step(3);

        Assert.Equal(0, Allocations.OnThisThread(RenderPipeline.DrawFrame));
    }

    private static void AddCanvas(string name, Camera? camera, int order)
    {
        var (quad, material) = (Quad(name), NewMaterial("Keel/Sprite"));
        // The closure is made once, here, so calling it in each frame allocates no new one. A
        // canvas without a camera is drawn as an overlay; for the others, the distance of 10 sets
        // their place among the transparent draws.
        RenderPipeline.AddCanvas(
            new PaintedCanvas(painter => painter.Draw(quad, quad.GetSubMesh(0), material, null, Matrix4x4.Identity))
            {
                Camera = camera,
                SortingOrder = order,
                Position = new Vector3(0, 0, 10),
            });
    }
}
