/*
 * Measures a bare frame and a scene of 400 props, and provides the bare frame as a unit for other
 * benchmarks. MeasureBareFrame opens and closes its own window, so PropFrame calls it before
 * opening the one it draws in. The scene's models are written as content first, then Place looks
 * them up by name.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>Whole frames in a real window of the logical screen's size, swap included.</summary>
internal static class RenderBenchmarks
{
    private const string Prop = """
        parts:
          - { shape: box, size: [1, 0.3, 1], bevel: 0.1, color: "#FBE3A1" }
          - { shape: cylinder, size: [0.5, 0.12, 0.5], bevel: 0.03, position: [0, 0.2, 0], color: "#FFD23F" }
        """;

    private const string Ground = """{ shape: box, size: [100, 0.1, 100], color: "#2EC4D6" }""";

    [Benchmark("bare_frame")]
    public static void Bare() => Figure.Print("bare_frame", MeasureBareFrame(), "ms");

    /// <summary>Hundreds of lit props on a plane that fills the screen, with rough edges and with smooth.</summary>
    [Benchmark("prop_frame")]
    public static void PropFrame()
    {
        var bare = MeasureBareFrame();
        using var host = OpenWindow();
        host.WriteContent("Prop.model.yaml", Prop);
        host.WriteContent("Ground.model.yaml", Ground);
        Place("Ground", new Vector3(0, -0.1f, 0)).Material = new Material(Shader.Require("Keel/Lit")) { Queue = 2400 };
        // Lays the props out as 20 by 20, using the remainder for x and integer division for z.
        // Prop 45 is at column 5, row 2, so it stands at (5 - 10, 0, 2 - 10) × 1.6 = (-8, 0,
        // -12.8).
        for (var i = 0; i < 400; i++)
            Place("Prop", new Vector3(i % 20 - 10, 0, i / 20 - 10) * 1.6f);

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 11, -9);
        camera.Transform.LookAt(Vector3.Zero);
        Figure.Print("prop_frame_rough", Measure.Milliseconds(() => host.Step()) / bare, "bare_frames");
        // The scene and camera stay as they were, so the two times differ only by this switch. The
        // allocation figure below is taken with it on.
        camera.SmoothEdges = true;
        Figure.Print("prop_frame_smooth", Measure.Milliseconds(() => host.Step()) / bare, "bare_frames");
        Figure.Print("prop_frame_allocated", Measure.AllocatedBytes(() => host.Step(), calls: 50), "bytes");
    }

    /// <summary>A <see cref="BareFrame"/> in a window of its own, in milliseconds.</summary>
    public static double MeasureBareFrame()
    {
        using var host = OpenWindow();
        // The window is disposed only after the measurement has produced its value.
        return Measure.Milliseconds(new BareFrame(host).Draw);
    }

    private static TestHost OpenWindow() =>
        TestHost.Start(new() { Window = new(Screen.DefaultWidth, Screen.DefaultHeight) });

    /// <summary>
    /// The model's name serves both as the object's name and as the asset to require, so its
    /// content must have been written beforehand.
    /// </summary>
    private static MeshRenderer Place(string model, Vector3 position)
    {
        var renderer = new SceneObject(model).AddComponent<MeshRenderer>();
        renderer.Mesh = AssetLibrary.Require<Mesh>(model);
        renderer.Transform.Position = position;
        return renderer;
    }
}
