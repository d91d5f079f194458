/*
 * Checks particle systems from their settings to their baked meshes. Create writes the settings as
 * a template, loads it and instantiates it; a test then moves time with Simulate on one system or
 * with steps of the host, and looks at the result through Read for particles or Bake for vertices.
 * Expected values are worked out from rates, speeds and lifetimes.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.Testing;

namespace Keel.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// One particle, born at a single point, whose life of 5 seconds outlasts the times simulated
    /// with it.
    /// </summary>
    private const string OneRising = "emission: { bursts: 1 }, shape: { kind: Box, size: 0 }, lifetime: 5";

    private readonly TestHost _host = TestHost.Start();
    /// <summary>
    /// Numbers the templates, so that a test which creates several systems gives each a path of its
    /// own.
    /// </summary>
    private int _templates;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The pick places a value within a range: 2 + 0.25 * (4 - 2) = 2.5. Where a curve has a second
    /// one as its upper bound, both are evaluated first: 0.5 and 1.5, and halfway between them is
    /// 1. A step key holds the earlier value until its own time, so 0.9 still gives 1.
    /// </summary>
    [Theory]
    [InlineData("3", 0.5f, 0.5f, 3)]
    [InlineData("[2, 4]", 0.9f, 0.25f, 2.5f)]
    [InlineData("{ 0: 0, 0.5: 4, 1: 0 }", 0.75f, 0, 2)]
    [InlineData("{ 0: 0, 1 inQuad: 4 }", 0.5f, 0, 1)]
    [InlineData("{ 0: 1, 1 step: 4 }", 0.9f, 0, 1)]
    [InlineData("{ curve: linear, times: [10, 20] }", 0.5f, 0.5f, 7.5f)]
    [InlineData("{ curve: { 0: 0, 1: 1 }, upTo: { 0: 0, 1: 3 } }", 0.5f, 0.5f, 1)]
    public void A_value_is_a_constant_a_range_or_a_curve(string yaml, float time, float pick, float expected) =>
        Assert.Equal(expected, ContentNode.Parse(yaml, "value").As<RangedCurve>().Evaluate(time, pick), 0.001f);

    /// <summary>
    /// With no duration given, a cycle lasts one second. Bursts of 7 in a loop thus come at 0, 1
    /// and 2 seconds, 21 by 2.5. Three cycles from 0.2 at intervals of 0.2 come at 0.2, 0.4 and
    /// 0.6, so two of them, 6 particles, have come by 0.5.
    /// </summary>
    [Theory]
    [InlineData("emission: { rate: 10 }", 0.55f, 5)]
    [InlineData("emission: { rate: 10.5 }", 3, 10)] // ends with the duration
    [InlineData("emission: { rate: 10 }, looping: true", 2.55f, 25)]
    [InlineData("emission: { rate: 10 }, looping: true, prewarm: true", 0.05f, 10)]
    [InlineData("emission: { rate: 10 }, startDelay: 1", 1.25f, 2)]
    [InlineData("emission: { rate: 1000 }, maxParticles: 50", 1, 50)]
    [InlineData("emission: { rate: 1e12, bursts: 1e12 }, maxParticles: 50", 1, 50)] // and does not hang
    [InlineData("emission: { bursts: 7 }, looping: true", 2.5f, 21)]
    [InlineData("emission: { bursts: { count: 3, time: 0.2, cycles: 3, interval: 0.2 } }", 0.5f, 6)]
    [InlineData("emission: { bursts: 7, enabled: false }", 0.5f, 0)]
    public void Particles_are_born_by_rate_and_in_bursts(string settings, float seconds, int expected)
    {
        // A lifetime of 9 is longer than any time simulated here, so none has died and the count
        // is that of births.
        var system = Create($"lifetime: 9, {settings}");
        system.Simulate(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Theory]
    [InlineData("speed: 10, gravity: 4", 0, 8)] // 10 t - 2 t^2
    [InlineData("speed: 10, drag: 2", 0, 4.323f)] // 5 (1 - e^-2)
    [InlineData("velocityOverLife: { x: 3 }", 3, 0)]
    public void A_particle_follows_its_forces(string settings, float x, float y)
    {
        var system = Create($"{OneRising}, {settings}");
        system.Simulate(1);

        // Single also fails if the burst gave more than one particle or none.
        Assert.True(Vector3.Distance(new Vector3(x, y, 0), Read(system).Single().Position) < 0.01f);
    }

    [Fact]
    public void Shapes_keep_births_within_their_bounds()
    {
        Assert.All(Born("kind: Sphere, radius: 2, thickness: 0"), p => Assert.Equal(2, p.Position.Length(), 0.001f));
        Assert.All(Born("kind: Hemisphere, radius: 2"), p => Assert.InRange(p.Position.Y, 0, 2));
        Assert.All(Born("kind: Circle, radius: 1, rotation: [90, 0, 0]"), p => Assert.Equal(0, p.Position.Y, 0.001f));
        // The arc of 90 degrees is centred on up, so directions lean at most 45 to either side.
        // The lower bound shows that 200 births come near the edge and don't just bunch in the
        // middle.
        Assert.InRange(Born("kind: Circle, arc: 90").Max(p => p.Velocity.AngleTo(Vector3.Up)), 40, 45.01f);
        Assert.InRange(Born("kind: Cone, angle: 20").Max(p => p.Velocity.AngleTo(Vector3.Up)), 18, 20.01f);
        // Twenty births in a row, evenly spread, put about five in each quarter. A quarter with
        // none would form no group, but then another would have to hold more than 6.
        var quarters = Born("kind: Circle, even: true")[1..21].CountBy(p => (p.Velocity.X > 0, p.Velocity.Y > 0));
        Assert.All(quarters, quarter => Assert.InRange(quarter.Value, 4, 6));

        Particle[] Born(string shape)
        {
            var system = Create($"speed: 1, seed: 1, shape: {{ {shape} }}");
            system.Emit(200);
            return Read(system);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var system = Create("emission: { rate: 50 }, speed: [1, 5], spin: [-90, 90], lifetime: [0.2, 1]");

        // Every run restarts the same system, so particles of the run before do not reach the
        // next.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        Assert.NotEqual(Run(null), Run(null));

        Particle[] Run(uint? seed)
        {
            system.Seed = seed;
            system.Simulate(0.8f, restart: true);
            return Read(system);
        }
    }

    [Fact]
    public void Writing_some_particles_back_leaves_the_rest_alive()
    {
        var system = Create("lifetime: 5");
        system.Emit(5);
        // The buffer is shorter than the five particles alive, so only the first two are read and
        // written back.
        var two = new Particle[2];
        system.GetParticles(two);
        (two[0].RemainingLifetime, two[1].Position) = (0, Vector3.One);

        system.SetParticles(two);
        _host.Step();

        // The particle with no lifetime left is gone after the step, and the moved one now comes
        // first. The other three, which were not in the buffer, are still at the origin.
        Assert.Equal([Vector3.One, Vector3.Zero, Vector3.Zero, Vector3.Zero], Read(system).Select(p => p.Position));
    }

    [Fact]
    public void The_stop_is_reported_once_after_the_last_particle_below_has_died()
    {
        var system = Create("duration: 0.1, lifetime: 0.2, emission: { bursts: 1 }, stopAction: Deactivate");
        var child = Create("duration: 0.1, lifetime: 1, emission: { bursts: 1 }");
        child.Transform.SetParent(system.Transform);
        var watcher = system.SceneObject.AddComponent<StopWatcher>();

        // By now the system's own particle has died at 0.2 seconds, but the child's lives until 1,
        // which holds the stop back.
        _host.StepSeconds(0.5f);
        system.Pause();
        // Pausing the system pauses the child as well: its particle would otherwise have died
        // within this second.
        _host.StepSeconds(1);
        Assert.Equal((0, 1), (watcher.Stops, child.ParticleCount));

        child.Play();
        _host.StepSeconds(1);
        Assert.Equal((1, false), (watcher.Stops, system.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// After one second the particle is 1 unit up in the system's terms. Turned by 90 degrees about
    /// z and doubled, that is (-2, 0). Local space gives this without the system's position; world
    /// space adds the 100 at which it was simulated, not the later 200.
    /// </summary>
    [Theory]
    [InlineData("Local", -2, 0)] // turned and doubled, but neither at the old place nor at the new
    [InlineData("World", 98, 0)]
    public void A_disabled_renderer_bakes_in_the_simulation_space(string space, float x, float y)
    {
        var system = Create($"{OneRising}, speed: 1, size: 0.5, space: {space}, sizeOverLife: {{ 0: 0, 0.2: 1 }}");
        system.GetRequiredComponent<ParticleRenderer>().Enabled = false;
        system.Transform.LocalPosition = new Vector3(100, 0, 0);
        system.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        system.Transform.LocalScale = new Vector3(2);
        system.Simulate(1);
        system.Transform.LocalPosition = new Vector3(200, 0, 0);

        var bounds = Bake(system).Bounds;

        Assert.True(Vector3.Distance(new Vector3(x, y, 0), bounds.Center) < 0.001f);
        // At 1 of 5 seconds the size curve has just reached 1, so the size of 0.5, doubled by the
        // scale, is 1.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), bounds.Size) < 0.001f);
    }

    [Fact]
    public void Vertices_carry_the_frame_the_colour_and_the_custom_data()
    {
        var system = Create($$"""
            {{OneRising}}, color: "#FF0000", colorOverLife: ["#FFFF", "#FFF0"], sheet: { tiles: [2, 2] },
              customData: { enabled: true, first: { mode: Vector, count: 3, x: 1, y: 2, z: 3 },
                second: { mode: Color, color: "#00FF00" } }
            """);
        system.Simulate(2);
        var mesh = Bake(system);
        List<Color32> colors = [];
        mesh.GetColors(colors);

        // At 2 of 5 seconds, 0.4 of the life is over, so the alpha has fallen to 0.6 * 255 = 153.
        Assert.Equal(new Color32(255, 0, 0, 153), colors[0]);
        // The first two numbers are the sheet's coordinates: 0.4 of four tiles is 1.6, so tile 1
        // is shown. The custom data follows without gaps across the channels: 1, 2, 3 and then the
        // colour as 0, 1, 0, 1.
        Assert.Equal(
            [new(0.5f, 0.5f, 1, 2), new(3, 0, 1, 0), new(1, 0, 0, 0)],
            Enumerable.Range(0, 3).Select(FirstTexCoord));

        Vector4 FirstTexCoord(int channel)
        {
            List<Vector4> values = [];
            mesh.GetTexCoords(channel, values);
            return values[0];
        }
    }

    [Fact]
    public void A_trail_covers_its_lifetime_and_stays_with_its_particle_when_others_die()
    {
        var system = Create(
            "shape: { kind: Box, size: 0 }, lifetime: 0.3, trails: { enabled: true, lifetime: 0.5, width: 1 }");
        system.Emit(1);
        (system.Lifetime, system.Speed) = (5, 10);
        // The new lifetime and speed hold for this second birth; the first particle keeps its 0.3
        // seconds and dies during the simulation.
        system.Emit(1);
        system.Simulate(1.01f);

        var mesh = new Mesh();
        system.GetRequiredComponent<ParticleRenderer>().BakeTrails(mesh, FlatCamera());

        // The survivor has risen 10 * 1.01 = 10.1, and half a second of trail reaches 5 units
        // back, to 5.1. The width of 1 gives half a unit to each side.
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 5.1f, 0), mesh.Bounds.Min) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 10.1f, 0), mesh.Bounds.Max) < 0.01f);
    }

    [Fact]
    public void Simulating_and_drawing_allocate_nothing()
    {
        Create("looping: true, emission: { rate: 100, bursts: 5 }, speed: 1, spin: [0, 90], trails: { enabled: true }");
        FlatCamera().Transform.Position = new Vector3(0, 0, -10);
        // Four seconds' worth of births and deaths come first, so that buffers which grow with use
        // have grown before allocations are counted.
        _host.Step(240);

        Assert.Equal(0, Allocations.OnThisThread(() => _host.Step(60)));
    }

    private static Particle[] Read(ParticleSystem system)
    {
        // The array has exactly the length of the live count, so it holds no empty entries and two
        // reads can be compared whole.
        var particles = new Particle[system.ParticleCount];
        system.GetParticles(particles);
        return particles;
    }

    private static Camera FlatCamera() =>
        new SceneObject("Camera").AddComponent<Camera>(camera => camera.IsOrthographic = true);

    private static Mesh Bake(ParticleSystem system)
    {
        var mesh = new Mesh();
        system.GetRequiredComponent<ParticleRenderer>().BakeParticles(mesh, FlatCamera());
        return mesh;
    }

    /// <summary>
    /// The settings are put inside the braces of a YAML flow mapping, so they must be written as
    /// pairs parted by commas.
    /// </summary>
    private ParticleSystem Create(string settings)
    {
        var path = $"Effects/Effect{_templates++}";
        _host.WriteContent($"{path}.template.yaml", $"ParticleSystem: {{ {settings} }}");
        return AssetLibrary.Require<Template>(path).Instantiate<ParticleSystem>();
    }

    private sealed class StopWatcher : Component, IParticleStopHandler
    {
        /// <summary>
        /// Counts calls rather than noting that one came, so a second report would fail the test.
        /// </summary>
        public int Stops { get; private set; }

        public void OnParticlesStopped() => Stops++;
    }
}
