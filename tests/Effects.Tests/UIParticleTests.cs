/*
 * Spawns UI particle effects on a canvas, steps the host, and inspects the vertices, materials and
 * shader channels that arrive at the canvas renderer. Effects are described as text, and SpawnWith
 * inserts the connector's own settings into that text. Changes to an effect are followed by a host
 * step before the renderer is read, whereas the inherited scale is read directly without one.
 */
using System.Numerics;
using Brix.EffectMaterialGenerator;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Effects.Tests;

public sealed class UIParticleTests : EffectTest
{
    private const string Rising = "speed: 300, shape: { kind: Box, size: 0 }";

    /// <summary>
    /// Values fill Uv0.ZW first, then the four parts of Uv1, then Uv2. Two values therefore need no
    /// extra channel, 4 + 1 = 5 still fit into Uv1, and 4 + 3 = 7 spill into Uv2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, ShaderChannels.None)]
    [InlineData(3, 0, ShaderChannels.Uv1)]
    [InlineData(4, 0, ShaderChannels.Uv1)]
    [InlineData(4, 1, ShaderChannels.Uv1)]
    [InlineData(4, 3, ShaderChannels.Uv1 | ShaderChannels.Uv2)]
    [InlineData(4, 4, ShaderChannels.Uv1 | ShaderChannels.Uv2)]
    public void Any_amount_of_custom_data_reaches_the_canvas_beside_trails(int first, int second, ShaderChannels needed)
    {
        var canvas = SpawnCanvas();
        // The doubled dollar sign makes only double braces interpolate, so the single braces stay
        // literal text.
        var effect = Spawn(Effect(UI, trail: "", system: $$"""
            {{Rising}}, customData: { enabled: true,
              first: { mode: Vector, count: {{first}}, x: 1, y: 2, z: 3, w: 4 },
              second: { mode: Vector, count: {{second}}, x: 5, y: 6, z: 7, w: 8 } }
            """), canvas);
        Host.Step(10);

        var vertices = effect.GetRequiredComponent<CanvasRenderer>().Vertices;
        // Trails are drawn behind the particles by default, so their vertices come first and those
        // of the particles last.
        var (ofTrail, last) = (vertices[0], vertices[^1]);
        // The custom values are numbered 1 to 8 in storage order. With 3 + 0 values, the expected
        // result is 1, 2, 3 and then five zeros.
        Assert.Equal(
            Enumerable.Range(1, 8).Select(value => value <= first + second ? value : 0f),
            [last.Uv0.Z, last.Uv0.W, last.Uv1.X, last.Uv1.Y, last.Uv1.Z, last.Uv1.W, last.Uv2.X, last.Uv2.Y]);
        Assert.Equal(Vector4.Zero, ofTrail.Uv1);
        Assert.Equal(needed, canvas.GetRequiredComponent<Canvas>().ShaderChannels);
    }

    [Theory]
    [InlineData(false, "UITrailSampleEffect_", "UISample_")]
    [InlineData(true, "UISample_", "UITrailSampleEffect_")]
    public void Trails_go_behind_or_in_front_from_the_first_frame(bool inFront, string back, string front)
    {
        var effect = SpawnWith($"drawTrailInFrontOfCore: {(inFront ? "true" : "false")}", SpawnCanvas(), trail: "");
        Host.Step();

        // Slot 0 is drawn first and so lies behind slot 1.
        var renderer = effect.CanvasRenderer;
        Assert.Equal((back, front), (renderer.GetMaterial(0)?.Name, renderer.GetMaterial(1)?.Name));
    }

    [Fact]
    public void A_disabled_customizer_leaves_nothing_to_draw_with_until_it_is_enabled_again()
    {
        var effect = SpawnWith("", SpawnCanvas(), trail: "");
        var customizer = effect.GetRequiredComponent<PropertyCustomizer>();
        customizer.Enabled = false;
        Host.Step();
        Assert.Equal((null, null), (effect.CanvasRenderer.GetMaterial(0), effect.CanvasRenderer.GetMaterial(1)));

        customizer.Enabled = true;
        Host.Step();
        // With trails on, slot 0 holds the trail material and the effect's own material sits in
        // slot 1.
        Assert.Same(effect.Material, effect.CanvasRenderer.GetMaterial(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_material_can_be_set_while_the_renderer_lacks_slots(bool isCustomized)
    {
        var effect = SpawnWith("", SpawnCanvas());
        effect.GetRequiredComponent<PropertyCustomizer>().Enabled = isCustomized;
        var material = new Material(Shader.Require("Brix/Sample/UISampleEffect"));

        effect.Material = material;
        Host.Step();

        // Without a trail the canvas has the material in slot 0, while the renderer still reports
        // a second, empty slot.
        Assert.Equal([material, null], effect.GetRequiredComponent<Renderer>().Materials);
        Assert.Same(material, effect.CanvasRenderer.GetMaterial(0));
    }

    [Fact]
    public void A_connector_takes_its_scale_from_the_next_enabled_one_above_unless_it_ignores_it()
    {
        var outer = SpawnWith("scale: 2", SpawnCanvas());
        var middle = SpawnWith("scale: 3", outer.Transform);
        var inner = SpawnWith("scale: 4", middle.Transform);
        var loner = SpawnWith("scale: 5, ignoreParent: true", outer.Transform);
        // An inheriting connector takes the scale set on the one above, not the scale that one
        // ends up with: inner gets 3 from middle, although middle itself uses 2 from outer.
        Assert.Equal([2, 2, 3, 5], new[] { outer, middle, inner, loner }.Select(each => each.ParticleScale));

        // A disabled connector is skipped in the search, so inner now reaches outer.
        middle.Enabled = false;
        Assert.Equal(2, inner.ParticleScale);
        middle.Enabled = true;
        Assert.Equal(3, inner.ParticleScale);
    }

    [Theory]
    [InlineData("Local", 0)]
    [InlineData("World", -100)]
    public void Scaled_particles_follow_their_object_only_in_local_space(string space, float expectedX)
    {
        var effect = SpawnWith("scale: 2", SpawnCanvas(), $"space: {space}");
        Host.Step();
        // In world space the particle stays behind when the object moves by 100, so it appears at
        // -100 relative to the object. That offset is not doubled by the scale of 2.
        effect.Transform.Position += new Vector3(100, 0, 0);
        Host.Step();

        var corners = effect.CanvasRenderer.Vertices;
        Assert.Equal(expectedX - 400, corners[0].Position.X, 0.01f);
        Assert.Equal(expectedX + 400, corners[2].Position.X, 0.01f);
    }

    [Fact]
    public void The_mesh_is_emptied_when_the_last_particle_dies_and_refilled_on_the_next_activation()
    {
        var effect = SpawnWith("", SpawnCanvas(), "lifetime: 0.1", trail: "");
        // Stepping 0.2 seconds outlasts the lifetime of 0.1, so no particle is left.
        Host.StepSeconds(0.2f);
        Assert.Equal((0, 1), (effect.CanvasRenderer.Vertices.Length, effect.CanvasRenderer.MaterialCount));

        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
        Host.Step();
        Assert.False(effect.CanvasRenderer.Vertices.IsEmpty);
        Assert.NotNull(effect.CanvasRenderer.GetMaterial(1));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Linear_colors_are_converted_for_the_canvas(string? trail)
    {
        CanvasMeshGenerator.IsColorSpaceLinear = true;
        var effect = SpawnWith("", SpawnCanvas(), "color: '#3300FF33'", trail);
        Host.Step();
        // Red 0x33 is 0.2 in linear space and about 0.4845 in sRGB, which times 255 rounds to 124.
        // The ends of the range stay 0 and 255, and alpha keeps its 51 because it is not
        // converted.
        Assert.Equal(new Color32(124, 0, 255, 51), effect.CanvasRenderer.Vertices[^1].Color);
    }

    [Fact]
    public void There_is_one_hidden_camera_for_all_overlays()
    {
        var camera = UIOverlayEffectCamera.GetCameraForOverlay(SpawnCanvas().GetRequiredComponent<Canvas>());
        // The overlay camera exists already, so this second one must destroy itself by the end of
        // the step.
        var second = Spawn("UIOverlayEffectCamera: {}");
        Host.Step();

        Assert.Equal((new Vector3(375, 667, -100), 667f), (camera.Transform.Position, camera.OrthographicSize));
        Assert.Empty(Camera.All);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// A null trail leaves trails out, while an empty string turns them on with default settings.
    /// Replace returns the text unchanged if it finds no exact match, so the searched text must
    /// stay the same as what Effect writes, or the settings in ui are silently lost.
    /// </summary>
    private CanvasRendererConnector SpawnWith(string ui, Transform parent, string system = "", string? trail = null) =>
        Spawn(Effect(UI, "", system, trail).Replace("UIModifier: {}", $"UIModifier: {{ {ui} }}"), parent)
            .GetRequiredComponent<CanvasRendererConnector>();
}
