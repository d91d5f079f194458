/*
 * Measures a running particle system, the baking of its particles into a mesh, and 200 clip
 * players. Each benchmark starts its own host and gets its scene from Instantiate, which turns
 * inline YAML into a live object. PrintCost then runs the given action twice over, once for time
 * and once for allocation.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>What a frame of particles and of clips costs.</summary>
internal static class MotionBenchmarks
{
    [Benchmark("particles")]
    public static void Particles()
    {
        using var host = TestHost.Start();
        // A rate of 2,600 with a lifetime of 2 asks for 5,200 particles at once, which is more
        // than the maxParticles of 5,000.
        var system = Instantiate(host, """
            ParticleSystem:
              looping: true
              prewarm: true
              duration: 2
              maxParticles: 5000
              emission: { rate: 2600 }
              shape: { kind: Cone, radius: 0.5 }
              lifetime: 2
              speed: [4, 8]
              gravity: 9
              drag: 0.5
              spin: [-180, 180]
              velocityOverLife: { x: { 0: -1, 0.5: 1, 1: -1 } }
              sizeOverLife: { 0: 0, 0.2 outBack: 1, 1: 0 }
              colorOverLife: ["#FFFF", "#FFF0"]
            """).GetRequiredComponent<ParticleSystem>();
        PrintCost("particles.simulate", () => host.Step());
        // Read after the measured frames, to show how many particles the cost above was spent on.
        Figure.Print("particles.live", system.ParticleCount, "particles");

        var (renderer, mesh) = (system.GetRequiredComponent<ParticleRenderer>(), new Mesh());
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The host is not stepped here, so each call bakes the particles as the last simulated
        // frame left them, into the same mesh.
        PrintCost("particles.bake", () => renderer.BakeParticles(mesh, camera));
    }

    [Benchmark("clips")]
    public static void Clips()
    {
        using var host = TestHost.Start();
        var original = Instantiate(host, """
            MeshRenderer:
            ClipPlayer:
              clip:
                loop: true
                tracks:
                  .:
                    position.y: { 0: 0, 0.5 outQuad: 1, 1 inQuad: 0 }
                    rotation.y: { 0: 0, 1: 360 }
                    MeshRenderer.color: { 0: "#FFF", 0.5: "#F00", 1: "#FFF" }
            """);
        // Starts at 1 because the original is itself a player: 199 clones and the original make
        // 200.
        for (var i = 1; i < 200; i++)
            original.Clone();
        PrintCost("clips.200-players", () => host.Step());
    }

    private static SceneObject Instantiate(TestHost host, string template)
    {
        // The file has to be written before Require asks for it, and its name up to the first dot
        // is the name to ask for.
        host.WriteContent("Subject.template.yaml", template);
        return AssetLibrary.Require<Template>("Subject").Instantiate();
    }

    private static void PrintCost(string name, Action frame)
    {
        Figure.Print(name, Measure.Milliseconds(frame), "ms");
        Figure.Print($"{name}.allocated", Measure.AllocatedBytes(frame), "bytes");
    }
}
