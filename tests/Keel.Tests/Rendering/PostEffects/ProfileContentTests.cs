/*
 * Writes volume profiles as YAML into a test host's content and loads them through AssetLibrary.
 * The tests follow such a file in three ways: the values and override flags it yields, its blend
 * into a camera's stack through a volume, and the error that a mistake in it raises. The first two
 * share the Dusk text, so a changed number there must be changed in the assertions of both.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>Volume profiles written as data assets, their overrides listed by type.</summary>
public sealed class ProfileContentTests : IDisposable
{
    /// <summary>
    /// The entries use different notations on purpose of coverage: a plain value, a map with value
    /// and overridden, a hex colour, a colour with one channel, curve keys as pairs or by the word
    /// linear, and a bare type name.
    /// </summary>
    private const string Dusk = """
        VolumeProfile:
          overrides:
            - Vignette: { intensity: 0.35, smoothness: { value: 0.4, overridden: false }, color: "#336699" }
            - Bloom: { active: false, threshold: 1.1, tint: { g: 0.5 } }
            - ColorCurves: { hueVsSat: [[0, 0.2], [0.5, 0.8]], master: { keys: linear, zeroValue: 0.3 } }
            - DepthOfField: { mode: Gaussian, highQualitySampling: true, bladeCount: { overridden: true } }
            - Tonemapping
        """;

    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_profile_file_gives_each_override_its_values_and_overrides_what_it_names()
    {
        _host.WriteContent("Profiles/Dusk.asset.yaml", Dusk);
        var profile = AssetLibrary.Require<VolumeProfile>("Profiles/Dusk");

        // A copy must keep them too, bounds and all.
        foreach (var read in (ReadOnlySpan<VolumeProfile>)[profile, profile.Clone()])
        {
            Assert.Equal(
                [typeof(Vignette), typeof(Bloom), typeof(ColorCurves), typeof(DepthOfField), typeof(Tonemapping)],
                read.Overrides.Select(found => found.GetType()));
            Assert.True(read.TryGet<Vignette>(out var vignette));
            // Naming a parameter with a plain value also marks it as overridden; the map form
            // below can store a value without doing so.
            Assert.Equal(
                (true, 0.35f, true), (vignette.Active, vignette.Intensity.Value, vignette.Intensity.IsOverridden));
            Assert.Equal((0.4f, false), (vignette.Smoothness.Value, vignette.Smoothness.IsOverridden));
            // The hex pairs 33, 66 and 99 are 51, 102 and 153, which over 255 give 0.2, 0.4 and
            // 0.6.
            Assert.Equal((new Color(0.2f, 0.4f, 0.6f), true), (vignette.Color.Value, vignette.Color.IsOverridden));
            Assert.Equal((false, false), (vignette.Rounded.Value, vignette.Rounded.IsOverridden));
            // Writing 0 reads back as 0.01, the parameter's lower bound, so the bounds are there
            // after loading and after cloning. The clone is made before the loop starts, and its
            // pass still expects 0.4, so it also shows that the two do not share this parameter.
            vignette.Smoothness.Value = 0;
            Assert.Equal(0.01f, vignette.Smoothness.Value);

            Assert.True(read.TryGet<Bloom>(out var bloom));
            // Switching the whole override off leaves its parameters' own flags alone.
            Assert.Equal((false, 1.1f, true), (bloom.Active, bloom.Threshold.Value, bloom.Threshold.IsOverridden));
            // Only g is given in the file; the channels left out come out as 1.
            Assert.Equal(new Color(1, 0.5f, 1), bloom.Tint.Value);
            Assert.False(bloom.Intensity.IsOverridden);

            // A hue curve keeps looping: from the key at 0.5 it runs on to the one at 0, which is also at 1.
            Assert.True(read.TryGet<ColorCurves>(out var curves));
            Assert.True(curves.HueVsSat.Value.IsLooping);
            Assert.Equal((0.2f, 0.8f, 0.2f), (
                curves.HueVsSat.Value.Evaluate(0), curves.HueVsSat.Value.Evaluate(0.5f),
                curves.HueVsSat.Value.Evaluate(1)));
            // The zero value is stored but does not show in Evaluate, because this curve has keys.
            Assert.Equal((0.3f, 0.25f), (curves.Master.Value.ZeroValue, curves.Master.Value.Evaluate(0.25f)));
            Assert.False(curves.Red.IsOverridden);

            Assert.True(read.TryGet<DepthOfField>(out var depth));
            Assert.Equal((DepthOfFieldMode.Gaussian, true), (depth.Mode.Value, depth.HighQualitySampling.Value));
            // The file sets only the flag, so 5 is the parameter's default, now marked as
            // overridden.
            Assert.Equal((5, true), (depth.BladeCount.Value, depth.BladeCount.IsOverridden));
            Assert.True(read.TryGet<Tonemapping>(out var tonemapping));
            Assert.All(tonemapping.Parameters.ToArray(), parameter => Assert.False(parameter.IsOverridden));
        }
    }

    [Fact]
    public void A_volume_that_names_a_profile_file_blends_it_into_the_camera_stack()
    {
        _host.WriteContent("Profiles/Dusk.asset.yaml", Dusk);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        _host.WriteContent("Grading.template.yaml", "Volume: { profile: Profiles/Dusk, weight: 0.5 }");
        AssetLibrary.Require<Template>("Grading").Instantiate();
        // The stack is read after a step has run with both the camera and the volume in the scene.
        _host.Step();

        var vignette = camera.VolumeStack.Get<Vignette>();
        // Intensity goes halfway from 0 to 0.35 at weight 0.5. Smoothness is not overridden in the
        // file, so its 0.4 takes no part and the 0.2 is the stack's own value, not half of 0.4.
        Assert.Equal((0.175f, 0.2f), (vignette.Intensity.Value, vignette.Smoothness.Value));
        // Bloom is in the profile with active: false, so its overridden threshold must not switch
        // it on.
        Assert.False(camera.VolumeStack.IsActive<Bloom>());
    }

    public static TheoryData<string, string> Mistakes => new()
    {
        { "- Vignete: { intensity: 1 }", ":3: VolumeProfile.overrides[0].Vignete: There is no kind of VolumeOverride" },
        { "- Vignette: { intensty: 1 }", ":3: VolumeProfile.overrides[0].Vignette.intensty: Vignette has no stored" },
        { "- Vignette: { intensity: 2 }", ":3: VolumeProfile.overrides[0].Vignette.intensity: 2 lies outside the" },
        {
            "- Vignette: { rounded: { value: true, overriden: false } }",
            ":3: VolumeProfile.overrides[0].Vignette.rounded.overriden: Unknown field. The fields here are: value,"
        },
        { "- Bloom\n  - Vignette\n  - Bloom: { intensity: 1 }", ":5: VolumeProfile.overrides[2]: There is an" },
        {
            "- ColorCurves: { red: { keys: linear, range: [1, 0] } }",
            ":3: VolumeProfile.overrides[0].ColorCurves.red.range: The range must run upward"
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_profile_names_its_file_line_and_field(string overrides, string expected)
    {
        // Only the first line of the entry is indented here, so a row with more lines must bring
        // the two spaces for the others itself.
        _host.WriteContent("Profiles/Bad.asset.yaml", $"VolumeProfile:\n  overrides:\n  {overrides}\n");
        var error = Assert.Throws<ContentException>(() => AssetLibrary.Load<VolumeProfile>("Profiles/Bad"));

        Assert.StartsWith("Profiles/Bad.asset.yaml:", error.Message);
        // The expected text begins with the colon and line number and stops early, so the rest of
        // the wording is left open.
        Assert.Contains(expected, error.Message);
    }
}
