/*
 * Renders one textured quad through a post-processing camera and measures it four times while
 * effects are switched on and off in a single volume profile. The order matters: each Print
 * measures whatever the profile and the render pipeline hold at that moment, so every step first
 * sets up its own effects. Times are divided by a bare frame from RenderBenchmarks, which makes
 * them ratios.
 */
using System.Numerics;
using Brix.DemoReelTool.CustomPostEffect;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>
/// Frames of a camera that post-processes a screen-filling picture in a window of the logical screen's size, in bare
/// frames: with no effect active, with a vignette and colour adjustments, with bloom, and with the area depth of field.
/// </summary>
internal static class PostProcessingBenchmarks
{
    [Benchmark("post_processing")]
    public static void Frames()
    {
        // Measured first, since MeasureBareFrame opens a window of its own and closes it before
        // this benchmark opens another.
        var bare = RenderBenchmarks.MeasureBareFrame();
        using var host = TestHost.Start(new() { Window = new(Screen.DefaultWidth, Screen.DefaultHeight) });
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.FieldOfView, camera.PostProcessing) = (90, true);
        var picture = new Texture2D(256, 256);
        // The fixed seed gives the picture the same pixels in every run.
        new Random(1).NextBytes(picture.Pixels);
        picture.Apply(keepReadable: false);
        var quad = new Mesh { Name = "Picture" };
        quad.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        quad.SetTexCoords(0, [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = new SceneObject("Picture").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (
            quad, new Material(Shader.Require("Keel/Unlit")) { MainTexture = picture });
        renderer.Transform.Position = new Vector3(0, 0, 10);
        // A 90 degree view spans 2 × 10 × tan 45° = 20 units at distance 10, which the one-unit
        // quad reaches when scaled by 20.
        renderer.Transform.LocalScale = new Vector3(20, 20, 1);

        var volume = new SceneObject("Volume").AddComponent<Volume>();
        var profile = volume.Profile = VolumeProfile.CreateEmpty();
        var vignette = profile.Add<Vignette>();
        var adjustments = profile.Add<ColorAdjustments>();
        var bloom = profile.Add<Bloom>();
        // The three effects are already in the profile but have no overrides yet, so this is the
        // baseline for the figures that follow.
        Print("post_processing_none", host, bare);

        vignette.Intensity.Override(0.4f);
        adjustments.Saturation.Override(30);
        adjustments.Contrast.Override(10);
        Print("post_processing_vignette_colour", host, bare);

        (vignette.Active, adjustments.Active) = (false, false);
        // The vignette and colour adjustments have just been made inactive, so bloom is measured
        // alone.
        bloom.Intensity.Override(1);
        Print("post_processing_bloom", host, bare);

        bloom.Active = false;
        // Added only now, so that the earlier figures are taken without this feature in the
        // pipeline.
        RenderPipeline.Asset!.Features.Add(
            new AreaDoFRendererFeature { AreaDoFShader = Shader.Require("Hidden/DemoReel/AreaDoF") });
        var area = profile.Add<AreaDoF>();
        area.IsActiveParameter.Override(true);
        area.FocusCenter.Override(new Vector3(0, 0, 3));
        area.FocalLength.Override(300);
        Print("post_processing_area_depth_of_field", host, bare);
    }

    private static void Print(string name, TestHost host, double bare)
    {
        // A 6 ms frame against a 2 ms bare frame prints 3.
        Figure.Print(name, Measure.Milliseconds(() => host.Step()) / bare, "bare_frames");
        Figure.Print($"{name}_allocated", Measure.AllocatedBytes(() => host.Step(), calls: 50), "bytes");
    }
}
