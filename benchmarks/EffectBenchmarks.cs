/*
 * Measures a frame of a looping particle system that sits under a stencil mask and is attracted to
 * a target, with its trail effect off and then on. For each case Run starts a fresh host, writes
 * and instantiates the template, lets it play for a while, and prints the live particles, the
 * frame time and the allocation.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Particles;
using Keel.Testing;
using Pebble.Effect;

namespace Tidewell.Benchmarks;

/// <summary>What a frame of attracted UI particles under a mask costs, without and with trails.</summary>
internal static class EffectBenchmarks
{
    [Benchmark("ui-particles")]
    public static void UIParticles()
    {
        Run("ui-particles.plain", trails: "false");
        Run("ui-particles.trails", trails: "true");
    }

    /// <summary>
    /// The trails switch is text because it is pasted into the YAML; a bool would be written there
    /// as True, with a capital.
    /// </summary>
    private static void Run(string name, string trails)
    {
        using var host = TestHost.Start();
        // Done before the template is instantiated, since its effect settings name their shaders.
        PbEffectShaderPreloader.LoadShaders();
        host.WriteContent("Subject.template.yaml", $$"""
            Canvas:
            children:
              - { name: Target, rect: { position: [200, 300] } }
              - rect: { size: 600 }
                Image:
                StencilMask:
                children:
                  - ParticleSystem:
                      looping: true
                      emission: { rate: 250 }
                      shape: { kind: Circle }
                      lifetime: 2
                      speed: 200
                      size: 20
                      customData: { enabled: true, first: { mode: Vector, x: linear }, second: { mode: Vector } }
                    PropertyCustomizer:
                      effectType:
                        UIEffect:
                          coreEffectSettings: { shaderName: UISample, modifiers: [UIModifier, MaterialModifier] }
                          trailEffectSettings:
                            { enabled: {{trails}}, shaderName: UITrailSampleEffect, modifiers: [MaterialModifier] }
                    Brix.EffectMaterialGenerator.ParticleAttractor: { target: Target, attractStartTime: 1 }
            """);
        var canvas = AssetLibrary.Require<Template>("Subject").Instantiate();
        // At 250 particles a second that live 2 seconds, lifetime alone levels the count off near
        // 500 after 2 seconds, so by 5 the build-up is over.
        host.StepSeconds(5);

        // Printed so that the costs can be read against the number of particles behind them.
        Figure.Print($"{name}.live", canvas.GetComponentInChildren<ParticleSystem>()!.ParticleCount, "particles");
        Figure.Print(name, Measure.Milliseconds(() => host.Step()), "ms");
        Figure.Print($"{name}.allocated", Measure.AllocatedBytes(() => host.Step()), "bytes");
    }
}
