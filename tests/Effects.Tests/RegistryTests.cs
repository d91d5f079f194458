/*
 * Exercises the static shader registry and the effects built on it. Every test first loads the
 * shaders or initializes the registry with a plug-in, then queries labels, descriptors and shaders
 * or builds an effect from the default descriptors. Because the registry is static and keeps its
 * first plug-in, a test relies on finding it uninitialized. xUnit creates a new instance per test,
 * so a host is started before each test and disposed after it.
 */
using Brix.EffectMaterialGenerator;
using Brix.EffectMaterialGenerator.Sample;
using Keel.Rendering;
using Keel.Testing;
using Pebble.Effect;
using static Brix.EffectMaterialGenerator.EffectMaterialGeneratorSystem;

namespace Effects.Tests;

public sealed class RegistryTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_plug_in_wins_and_its_shaders_are_sorted_by_kind()
    {
        PbEffectShaderPreloader.LoadShaders();
        // This plug-in offers the opposite keyword switch and no descriptors, so had it replaced
        // the first one, the switch would read true and the four label lists would be empty.
        PbEffectShaderPreloader.LoadShaders(new TestPlugin(UseShaderKeywords: true) { ShaderDescriptors = [] });

        Assert.False(UseShaderKeywords);
        Assert.Equal(["SpatialSample"], AvailableCoreShaderLabels);
        Assert.Equal(["SpatialTrailSample"], AvailableTrailShaderLabels);
        Assert.Equal(["UISample"], AvailableUICoreShaderLabels);
        Assert.Equal(["UITrailSampleEffect"], AvailableUITrailShaderLabels);
        Assert.All(ShaderDescriptors(), descriptor => Assert.Equal(
            descriptor.ShaderAssetFullName, ShaderManager.GetShader(descriptor.ShaderName, "").Name));
    }

    [Fact]
    public void A_repeated_shader_name_leaves_the_system_uninitialized()
    {
        var descriptor = new UISampleEffectShaderDescriptor();
        Assert.Throws<ArgumentException>(
            () => Initialize(new TestPlugin { ShaderDescriptors = [descriptor, descriptor] }));

        Assert.False(IsInitialized);
        // A lookup in the uninitialized registry gives null instead of throwing, and an error is
        // expected in the log.
        Assert.Null(GetValidDescriptor("UISample"));
        _host.Log.ExpectError("初期化されていません");
    }

    [Fact]
    public void What_is_missing_is_reported_by_name()
    {
        Initialize(new TestPlugin { ShaderDescriptors = [new UISampleEffectShaderDescriptor()] });
        SetupShaders(new Dictionary<string, Shader?>
        {
            ["Missing"] = null,
            ["UISample"] = Shader.Require(Shader.ErrorShaderName),
        });

        // UISample is mapped to the error shader, which counts as missing, and the message carries
        // the full name passed in rather than the short one.
        var error = Assert.Throws<InvalidOperationException>(() => ShaderManager.GetShader("UISample", "Full/Name"));
        Assert.Equal("Failed to get shader object named Full/Name", error.Message);
        Assert.Null(GetDefaultTrailShaderDescriptor());
        Assert.Null(GetModifiers("Unknown"));
        _host.Log.ExpectError("Unknown は利用可能なシェーダ一覧に存在しません");
    }

    [Fact]
    public void A_new_effect_lists_the_channels_that_its_modifiers_in_use_read()
    {
        PbEffectShaderPreloader.LoadShaders();
        var effect = new UIEffect(GetDefaultUICoreShaderDescriptor()!, GetDefaultUITrailShaderDescriptor()!);

        var (usage, labels) = Assert.Single(effect.GetValidCustomDataLabels());
        Assert.Equal(ParticleSystemCustomDataUsage._1X, usage);
        Assert.Equal(["_AlbedoTex:ScrollU", "_AlbedoTex:ScrollV"], labels);
        Assert.Equal(8, effect.CalcAdditionalChannels());
    }

    [Fact]
    public void A_rebuild_keeps_the_modifiers_that_the_descriptor_still_lists_in_its_order()
    {
        PbEffectShaderPreloader.LoadShaders();
        var effect = new ModelEffect(GetDefaultCoreShaderDescriptor()!);
        // ConvertAll builds a separate list, so the expected types survive the Clear below.
        var kinds = effect.CoreModifiers.ConvertAll(modifier => modifier!.GetType());
        var mask = new SwitchMaskModifier("_Old", true, true, true, default, default, default);
        effect.CoreModifiers.Clear();
        effect.CoreModifiers.AddRange(mask, null, new UIModifier());

        effect.RebuildModifiers();

        Assert.Equal(kinds, effect.CoreModifiers.Select(modifier => modifier!.GetType()));
        // Identity matters here: the rebuild must reuse the existing mask with its settings, not
        // create another of the same type.
        Assert.Same(mask, effect.CoreModifiers.OfType<SwitchMaskModifier>().First());
    }
}
