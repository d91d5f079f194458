/*
 * Checks where an attractor puts a particle when emitter and target each lie in the world or on a
 * canvas. SpawnAttractor builds the pair, the host then steps so that the attractor can write to
 * the particle, and ParticleOf reads it back. The target lies at (200, -100) from the emitter, so
 * the expected positions are that vector times the share of the way covered. The remaining tests
 * ask the attractor directly for its destination, validity or matrix.
 */
using System.Numerics;
using Brix.EffectMaterialGenerator;
using Keel;
using Keel.Particles;
using Keel.Timing;
using Keel.UI;

namespace Effects.Tests;

public sealed class AttractorTests : EffectTest
{
    /// <summary>
    /// A single burst and a lifetime far longer than the steps taken keep exactly one particle
    /// alive, which ParticleOf relies on.
    /// </summary>
    private const string Emitter = "ParticleSystem: { emission: { bursts: 1 }, lifetime: 100 }";

    [Theory]
    [InlineData(World, World, "ParticleAttractor: {}", 1)]
    [InlineData(World, UI, "ParticleAttractor: {}", 1)]
    [InlineData(UI, World, "ParticleAttractor: {}", 1)]
    [InlineData(UI, UI, "ParticleAttractor: {}", 1)]
    [InlineData(UI, UI, "PbParticleAttractor: { uiParticleScale: 2 }", 0.5f)]
    public void A_full_pull_puts_particles_where_the_target_is_seen(
        string kind, string targetKind, string component, float share)
    {
        // This camera shows one world unit as one pixel, so (200, -100) is the same spot whether
        // the target stands in the world or on a canvas.
        SpawnCamera();
        var attractor = SpawnAttractor(kind, targetKind, component);
        // A curve value above 1 must still end on the target, not at three times the distance.
        attractor.AttractCurve = 3;
        Host.Step(2);
        AssertNear(new Vector2(200, -100) * share, ParticleOf(attractor).Position);
    }

    [Fact]
    public void The_scale_of_the_UI_modifier_counts()
    {
        // A scale of 4 turns 200 into 50 and -100 into -25 in the particle's own space. The
        // replaced text must match what Effect writes letter for letter, or Replace changes
        // nothing.
        var effect = Effect(UI).Replace("UIModifier: {}", "UIModifier: { scale: 4 }");
        var attractor = SpawnAttractor(UI, UI, "ParticleAttractor: { attractCurve: 1 }", effect);
        Host.Step(2);
        AssertNear(new Vector2(50, -25), ParticleOf(attractor).Position);
    }

    /// <summary>
    /// The curve spans the time from the start time to the end of life: at age 1.5 it gives (1.5 -
    /// 0.5) / (2.5 - 0.5) = 0.5, while age 0.25 lies before the start.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(0.25f, 0)]
    public void The_pull_follows_the_curve_from_the_start_time_on(float age, float share)
    {
        var attractor = SpawnAttractor(UI, UI, "ParticleAttractor: { attractStartTime: 0.5 }");
        Host.StepSeconds(0.6f);
        var system = attractor.GetRequiredComponent<ParticleSystem>();
        // With the simulation stopped, the particle neither ages nor drifts, so the attractor
        // alone accounts for its new position.
        system.SimulationSpeed = 0;
        system.SetParticles([new() { StartLifetime = 2.5f, RemainingLifetime = 2.5f - age, Velocity = Vector3.One }]);
        Host.Step();

        AssertNear(new Vector2(200, -100) * share, ParticleOf(attractor).Position);
        // The velocity of one is replaced by the one that covers this frame's displacement.
        AssertNear(new Vector2(200, -100) * share, ParticleOf(attractor).Velocity * Clock.DeltaTime);
    }

    [Fact]
    public void A_frame_without_time_moves_nothing()
    {
        // A weak pull leaves the particle on its way, so another pull would show.
        var attractor = SpawnAttractor(UI, UI, "ParticleAttractor: { attractCurve: 0.1 }");
        Host.Step(2);
        var before = ParticleOf(attractor);
        Clock.TimeScale = 0;
        Host.Step();
        Assert.Equal(before, ParticleOf(attractor));
    }

    [Fact]
    public void A_depth_offset_moves_the_destination_along_the_line_of_sight()
    {
        Spawn("Camera: {}");
        var attractor = SpawnAttractor(World, World, "ParticleAttractor: { targetDepthOffset: 5 }");
        // The target is 5 away from the camera at the origin, so 5 more along the same line
        // doubles the vector.
        attractor.Target!.Position = new Vector3(3, 0, 4);
        Assert.Equal(0, Vector3.Distance(new Vector3(6, 0, 8), attractor.GetDestinationPosition()), 0.001f);
    }

    /// <summary>
    /// The first target has no canvas above it; the second is on a layer outside the camera's mask,
    /// which holds layer 0 only.
    /// </summary>
    [Theory]
    [InlineData("rect: fill")]
    [InlineData("layer: 5")]
    public void A_target_that_nothing_shows_is_not_valid(string target)
    {
        SpawnCamera().CullingMask = 1;
        var attractor = SpawnAttractor(UI, UI, "ParticleAttractor: {}");
        UIOverlayEffectCamera.GetCameraForOverlay(SpawnCanvas().GetRequiredComponent<Canvas>());
        Assert.True(attractor.IsValid());

        attractor.SetTarget(Spawn(target).Transform);
        Assert.False(attractor.IsValid());
    }

    [Fact]
    public void A_custom_simulation_space_is_refused()
    {
        var attractor = SpawnAttractor(UI, UI, "ParticleAttractor: {}", "rect: {}, ParticleSystem: { space: Custom }");
        Assert.Throws<InvalidOperationException>(() => attractor.GetSimulationToWorldSpaceMatrix());
    }

    /// <summary>
    /// Depth is dropped before comparing, so a wrong z goes unnoticed here.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, actual.ToVector2()) < 0.01f, $"Expected {expected}, found {actual}.");

    private static Particle ParticleOf(BaseParticleAttractor attractor)
    {
        var particles = new Particle[1];
        Assert.Equal(1, attractor.GetRequiredComponent<ParticleSystem>().GetParticles(particles));
        return particles[0];
    }

    /// <summary>The emitter is in the middle of the screen, and the target 200 to the right and 100 down.</summary>
    private BaseParticleAttractor SpawnAttractor(
        string kind, string targetKind, string component, string? emitter = null)
    {
        var target = targetKind == UI
            ? Spawn("rect: { position: [200, -100] }", SpawnCanvas())
            : Spawn("position: [200, -100, 0]");
        // An emitter passed in is used whole, so one meant for a canvas must bring its own rect.
        emitter ??= kind == UI ? $"rect: {{}}, {Emitter}" : Emitter;
        var attractor = Spawn($"{emitter}, {component}", kind == UI ? SpawnCanvas() : null)
            .GetRequiredComponent<BaseParticleAttractor>();
        attractor.SetTarget(target.Transform);
        return attractor;
    }
}
