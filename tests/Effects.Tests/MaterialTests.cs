/*
 * Checks what a PropertyCustomizer leaves on its renderer and how materials travel between effects
 * and the two pools. Effects are spawned from modifier text, and the tests then inspect the
 * renderer's materials for name, queue and keywords, and its property block for textures. Shared
 * materials are found by name and return to the pool with their last user; unique ones belong to
 * one holder until released. Shader keywords are switched on through the plugin given to the base
 * class.
 */
using Brix.EffectMaterialGenerator;
using Keel.Assets;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;

namespace Effects.Tests;

public sealed class MaterialTests() : EffectTest(plugin: new TestPlugin(UseShaderKeywords: true))
{
    private const string Gradation = """
        GradationMapModifier: { inUse: true, gradationMapComponent: { gradationList: [white, black, white] } }
        """;

    /// <summary>
    /// Looked up at each use, because the shader can be found only after the base constructor has
    /// loaded it.
    /// </summary>
    private static Shader AnyShader => Shader.Require("Brix/Sample/SpatialEffect");

    /// <summary>
    /// The name is the shader's plus what the modifiers contribute: blend states spelled out, or a
    /// keyword. The queue offset of -5 shows in both name and queue. In the last row a mask without
    /// a texture and a null modifier contribute nothing.
    /// </summary>
    [Theory]
    [InlineData("BlendSettingModifier", "TransparentBackAlphaAddAddZWriteOffQueueOffset0", 3000)]
    [InlineData(
        "BlendSettingModifier: { opacityType: Opaque, cullMode: Off, queueOffset: -5 }",
        "OpaqueOffAlphaAddAddZWriteONQueueOffset-5",
        2495)]
    [InlineData("SwitchMaskModifier: { inUse: true, maskComponent: { texture: White } }", "_SWITCHMASKTEX_ON", 3000)]
    [InlineData("SwitchMaskModifier: { inUse: true }, null", "", 3000)]
    public void A_material_is_named_after_all_that_is_written_onto_it(string modifiers, string name, int queue)
    {
        var material = RendererOf(Spawn(Effect(World, modifiers))).Material!;
        Assert.Equal(("SpatialSample_" + name, queue), (material.Name, material.Queue));
    }

    [Fact]
    public void World_effects_of_one_name_share_a_material_which_the_last_one_recycles_without_keywords()
    {
        var (first, second) = (Spawn(Effect(World, Gradation)), Spawn(Effect(World, Gradation)));
        var shared = RendererOf(first).Material!;
        Assert.Same(shared, RendererOf(second).Material);

        // Disabling the first effect takes the material off its own renderer only; the keyword
        // stays while the second effect still uses it.
        first.SetActive(false);
        Assert.Empty(RendererOf(first).Materials);
        Assert.Equal(["_ALBEDOGRADATIONTEX_ON"], shared.Keywords);

        // With the last user gone the keywords are cleared, and the same instance is handed out
        // under another name.
        second.DestroyNow();
        Assert.Empty(shared.Keywords);
        Assert.Same(shared, SharableMaterialPool.Get(AnyShader, "Next"));
    }

    [Fact]
    public void The_shared_pool_replaces_a_destroyed_material_and_refuses_a_stranger()
    {
        SharableMaterialPool.Get(AnyShader, "A").DestroyNow();
        var replacement = SharableMaterialPool.Get(AnyShader, "A");
        Assert.False(replacement.IsDestroyed);

        // The pool knows its materials by name, so renaming one is enough to make it a stranger,
        // and the error quotes the new name.
        replacement.Name = "Renamed";
        var error = Assert.Throws<InvalidOperationException>(() => SharableMaterialPool.Release(replacement));
        Assert.Contains("Renamed", error.Message);
    }

    [Fact]
    public void The_unique_pool_shares_nothing_and_resets_what_comes_back()
    {
        var material = UniqueMaterialPool.Get(AnyShader, "A");
        Assert.NotSame(material, UniqueMaterialPool.Get(AnyShader, "A"));

        // The changed value shows whether releasing resets the material: it must read 2 again when
        // the instance returns as "B". The second "A" is still held, so it cannot be the one
        // returned.
        material.SetInt("_Cull", 0);
        UniqueMaterialPool.Release(material);
        Assert.Throws<InvalidOperationException>(() => UniqueMaterialPool.Release(material));
        Assert.Same(material, UniqueMaterialPool.Get(AnyShader, "B"));
        Assert.Equal(2, material.GetInt("_Cull"));
    }

    [Fact]
    public void An_override_reaches_the_renderer_with_the_next_pass_which_leaves_no_older_values()
    {
        var effect = Spawn(Effect(World, "AlbedoModifier: { albedoComponent: { texture: White } }"));
        var customizer = effect.GetRequiredComponent<PropertyCustomizer>();
        var quarters = AssetLibrary.Require<Texture>("Quarters");

        // Without forceUpdate the override is only remembered until the next UpdateParameters;
        // with it, as below, the block changes at once.
        customizer.OverrideMainTexture(quarters, forceUpdate: false);
        Assert.NotSame(quarters, BlockOf(effect).GetTexture("_MainTex"));
        customizer.UpdateParameters();
        Assert.Same(quarters, BlockOf(effect).GetTexture("_MainTex"));
        // Removing the override must remove the property too, which shows that a pass does not
        // build on the previous block.
        customizer.OverrideMainTexture(null, forceUpdate: true);
        Assert.False(BlockOf(effect).Has("_MainTex"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gradation_is_baked_once_and_destroyed_on_disabling_even_without_a_renderer(bool loseRenderer)
    {
        var effect = Spawn(Effect(World, Gradation));
        var map = Assert.IsType<Texture2D>(BlockOf(effect).GetTexture("_AlbedoGradationTex"));
        // The height of 3 matches the three entries of the gradation list, one row each.
        Assert.Equal((16, 3, false), (map.Width, map.Height, map.IsReadable));
        effect.GetRequiredComponent<PropertyCustomizer>().UpdateParameters();
        Assert.Same(map, BlockOf(effect).GetTexture("_AlbedoGradationTex"));

        // The map is already held in a local, because the block can no longer be read once the
        // renderer is gone.
        if (loseRenderer)
            RendererOf(effect).DestroyNow();
        effect.SetActive(false);
        Host.Step();
        Assert.True(map.IsDestroyed);
    }

    [Fact]
    public void The_trail_settings_decide_whether_there_are_trails()
    {
        // The particle system asks for trails here but the effect's trail settings are empty, and
        // the settings win.
        var without = Spawn(Effect(World, system: "trails: { enabled: true }"));
        var with = Spawn(Effect(World, trail: ""));

        Assert.False(without.GetRequiredComponent<ParticleSystem>().Trails.Enabled);
        Assert.Single(RendererOf(without).Materials);
        Assert.True(with.GetRequiredComponent<ParticleSystem>().Trails.Enabled);
        Assert.Equal("SpatialTrailSample_", RendererOf(with).GetMaterial(1)!.Name);
    }

    private static Renderer RendererOf(SceneObject effect) => effect.GetRequiredComponent<Renderer>();

    /// <summary>
    /// Fills a new block on each call, so a result shows the values of that moment and must be
    /// fetched again after an update.
    /// </summary>
    private static PropertyBlock BlockOf(SceneObject effect)
    {
        var block = new PropertyBlock();
        RendererOf(effect).GetPropertyBlock(block);
        return block;
    }
}
