/*
 * Checks how a controller's value sets reach the overrides in the profile of the volume on the
 * same object. The constructor adds the volume first and then the controller; a test changes the
 * sets, steps the host so that the controller pushes them, and reads the profile back.
 * LoadTemplate goes the other way: it reads a template profile into the sets and gives the volume
 * a new, empty profile, which the next frame fills. Two tests also measure that the push allocates
 * nothing once the overrides exist.
 */
using System.Numerics;
using Brix.DemoReelTool.CustomPostEffect;
using Brix.DemoReelTool.PostProcessAnimation;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace DemoReel.Tests.PostEffects;

public sealed class PostProcessControllerTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly PostProcessController _controller;
    private readonly Volume _volume;

    public PostProcessControllerTests()
    {
        var carrier = new SceneObject("Post-processing");
        _volume = carrier.AddComponent<Volume>();
        _controller = carrier.AddComponent<PostProcessController>();
    }

    /// <summary>
    /// Read from the volume at each use, because LoadTemplate replaces the profile. The controller
    /// supplies one as soon as it is added, so a test can put overrides in it before the first
    /// frame.
    /// </summary>
    private VolumeProfile Profile => _volume.Profile!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_controller_gives_its_volume_an_empty_profile_and_adds_no_override()
    {
        _host.Step(2);

        Assert.Same(_volume, _controller.Volume);
        Assert.Empty(Profile.Overrides);
    }

    [Fact]
    public void An_active_value_set_adds_its_override_once_with_every_parameter_overridden_and_clearing_it_keeps_it()
    {
        _controller.VignetteComponent.isActive = true;
        _host.Step();

        var vignette = Assert.IsType<Vignette>(Assert.Single(Profile.Overrides));
        Assert.True(vignette.Active);
        Assert.All(vignette.Parameters.ToArray(), parameter => Assert.True(parameter.IsOverridden));
        // The set was only switched on, so these are the values that it starts with.
        Assert.Equal(
            (0f, 0.2f, new Vector2(0.5f), new Color(0, 0, 0, 1), false),
            (vignette.Intensity.Value, vignette.Smoothness.Value, vignette.Center.Value, vignette.Color.Value,
                vignette.Rounded.Value));

        // Switching the set off does not stop the push: the override stays, turns inactive and
        // still receives the new intensity.
        _controller.VignetteComponent.isActive = false;
        _controller.VignetteComponent.intensity = 0.4f;
        _host.Step();

        Assert.Same(vignette, Assert.Single(Profile.Overrides));
        Assert.False(vignette.Active);
        Assert.Equal(0.4f, vignette.Intensity.Value);
    }

    [Fact]
    public void An_override_that_is_there_already_gets_the_values_while_its_set_is_inactive()
    {
        var bloom = Profile.Add<Bloom>();
        _controller.BloomComponent.threshold = 1.5f;
        _host.Step();

        Assert.False(bloom.Active);
        Assert.True(bloom.Threshold.IsOverridden);
        // Only the threshold was changed; the other three are the set's starting values, so the
        // push writes the set as a whole.
        Assert.Equal((1.5f, 1f, 64572f, 1), (
            bloom.Threshold.Value, bloom.Intensity.Value, bloom.Clamp.Value, bloom.SkipIterations.Value));
    }

    [Fact]
    public void Colour_curves_apply_only_as_their_flags_say()
    {
        // No curve flag is raised yet, so the push has no reason to add the override.
        _host.Step();
        Assert.False(Profile.Has<ColorCurves>());

        var curves = Profile.Add<ColorCurves>();
        // Everything starts as overridden, so the frame has to clear the flags and cannot pass by
        // leaving them alone.
        curves.SetAllOverridden(true);
        _host.Step();
        Assert.All(curves.Parameters.ToArray(), parameter => Assert.False(parameter.IsOverridden));
        Assert.False(curves.Active);

        // Held to compare by reference below: the set, the defaults and the override all share
        // this one curve object. ApplyCurve must therefore put a new curve in its own slot, since
        // a change made inside a shared one would show in all three.
        var shared = _controller.ColorCurvesComponent.master;
        _controller.ColorCurvesComponent.ApplyCurve(
            Curve.Linear(0, 0, 1, 0.5f), ColorCurveType.LumVsSat, hasClip: true);
        _host.Step();

        Assert.True(_controller.ColorCurvesComponent._hasLumVsSat);
        Assert.True(curves.Active);
        Assert.True(curves.LumVsSat.IsOverridden);
        Assert.False(curves.Master.IsOverridden);
        // The line runs from 0 to 0.5, so its middle is 0.25.
        Assert.Equal(0.25f, curves.LumVsSat.Value.Evaluate(0.5f), 4);
        Assert.Same(PostProcessComponentDefaults.ColorCurvesDefault.master, shared);
        Assert.Same(shared, curves.Master.Value);

        // 8 stands for no curve, and the error must name both the parameter and the value.
        var error = Assert.Throws<ArgumentOutOfRangeException>(
            () => _controller.ColorCurvesComponent.ApplyCurve(Curve.Constant(1), (ColorCurveType)8, hasClip: true));
        Assert.Equal("type", error.ParamName);
        Assert.Equal((ColorCurveType)8, error.ActualValue);
    }

    [Fact]
    public void A_template_is_read_into_the_sets_that_it_has_and_the_next_frame_writes_them_into_a_new_profile()
    {
        var template = VolumeProfile.CreateEmpty();
        var vignette = template.Add<Vignette>();
        (vignette.Active, vignette.Intensity.Value, vignette.Rounded.Value) = (true, 0.6f, true);
        // The template holds no bloom, so this value has to survive the load.
        _controller.BloomComponent.intensity = 3;
        // Kept because Profile returns the new profile after the load, and the old one must be
        // seen to be destroyed.
        var old = Profile;
        _controller.Template = template;

        _controller.LoadTemplate();

        Assert.NotSame(old, Profile);
        // Loading fills the sets only; the overrides come with the push in the next frame.
        Assert.Empty(Profile.Overrides);
        var loaded = _controller.VignetteComponent;
        Assert.Equal((true, 0.6f, true), (loaded.isActive, loaded.intensity, loaded.rounded));
        Assert.Equal(3, _controller.BloomComponent.intensity);
        _host.Step();
        Assert.True(old.IsDestroyed);
        Assert.Equal(0.6f, Assert.IsType<Vignette>(Assert.Single(Profile.Overrides)).Intensity.Value);
    }

    [Fact]
    public void A_template_profile_of_a_file_is_read_into_the_sets_and_a_shared_profile_is_never_written()
    {
        // Each override tries a different reading: a value marked as not overridden, an override
        // that is switched off, and one curve out of several.
        _host.WriteContent("Profiles/Dusk.asset.yaml", """
            VolumeProfile:
              overrides:
                - Vignette: { intensity: 0.45, rounded: true, smoothness: { value: 0.5, overridden: false } }
                - DepthOfField: { active: false, mode: Bokeh, highQualitySampling: true, bladeCount: 7 }
                - ColorCurves: { lumVsSat: [[0, 0.5], [1, 0.9]] }
            """);
        _host.WriteContent("Profiles/Shared.asset.yaml", "VolumeProfile: { overrides: [Bloom: { intensity: 2 }] }");
        _host.WriteContent("Grading.template.yaml", """
            Volume: { profile: Profiles/Shared }
            PostProcessController: { template: Profiles/Dusk, bloomComponent: { isActive: true, intensity: 0.5 } }
            """);
        var controller = AssetLibrary.Require<Template>("Grading").Instantiate<PostProcessController>();
        var shared = AssetLibrary.Require<VolumeProfile>("Profiles/Shared");
        _host.Step();

        // The controller writes to a profile of its own, so its bloom has the set's 0.5 while the
        // shared asset keeps 2.
        Assert.NotSame(shared, controller.Volume!.Profile);
        Assert.True(controller.Volume.Profile!.TryGet<Bloom>(out var written));
        Assert.True(shared.TryGet<Bloom>(out var kept));
        Assert.Equal((0.5f, 2f), (written.Intensity.Value, kept.Intensity.Value));

        controller.LoadTemplate();
        _host.Step();

        // A load destroys the profile that it replaces. Here that is the controller's own one, so
        // the shared asset lives on.
        Assert.False(shared.IsDestroyed);
        var vignette = controller.VignetteComponent;
        Assert.Equal(
            (true, 0.45f, true, 0.5f), (vignette.isActive, vignette.intensity, vignette.rounded, vignette.smoothness));
        var depth = controller.DepthOfFieldComponent;
        // The file gives no aperture, so 5.6 is a default.
        Assert.Equal(
            (false, DepthOfFieldMode.Bokeh, true, 7, 5.6f),
            (depth.isActive, depth.mode, depth.highQualitySampling, depth.bladeCount, depth.aperture));
        // Halfway between 0.5 and 0.9 is 0.7. The curve is read, but its flag stays down, and the
        // flags alone decide which curves the push applies.
        Assert.Equal(0.7f, controller.ColorCurvesComponent.lumVsSat.Evaluate(0.5f), 4);
        Assert.False(controller.ColorCurvesComponent._hasLumVsSat);
        Assert.True(controller.Volume.Profile!.TryGet<Vignette>(out var pushed));
        // The template marks the smoothness as not overridden, yet its value is read, and the push
        // overrides it like the others.
        Assert.Equal(
            (0.45f, 0.5f, true), (pushed.Intensity.Value, pushed.Smoothness.Value, pushed.Smoothness.IsOverridden));
    }

    [Fact]
    public void The_area_set_places_its_sphere_and_writes_where_it_is()
    {
        var sphere = new SceneObject("Focus").AddComponent<Sphere>();
        sphere.Transform.Position = new Vector3(10, 0, 0);
        sphere.Transform.LocalScale = new Vector3(2);
        _controller.AreaDoFComponent.isActive = true;
        (_controller.AreaDoFComponent.focusAreaOffset, _controller.AreaDoFComponent.radius) = (new Vector3(0, 1, 0), 3);
        _host.Step();
        // An active area set without a sphere adds no override.
        Assert.False(Profile.Has<AreaDoF>());

        _controller.AreaDoFComponent.focusArea = sphere;
        _controller.AreaDoFComponent.focalLength = 85;
        _host.Step();

        var area = Assert.IsType<AreaDoF>(Assert.Single(Profile.Overrides));
        Assert.Equal((new Vector3(0, 1, 0), 3f), (sphere.Center, sphere.Radius));
        // The offset goes through the sphere's transform: 10 along x from the position, and 1 ×
        // the scale 2 along y. The radius stays 3, without the scale, and FocusAreaCenter takes
        // the offset as it was given.
        Assert.Equal(new Vector3(10, 2, 0), area.FocusCenter.Value);
        Assert.Equal((3f, new Vector3(0, 1, 0), 85, true), (
            area.FocusRadius.Value, area.FocusAreaCenter.Value, area.FocalLength.Value, area.IsActiveParameter.Value));
        // The set writes the focal length but leaves the aperture alone.
        Assert.False(area.Aperture.IsOverridden);
    }

    [Fact]
    public void Without_a_volume_or_a_sphere_the_writes_that_need_them_are_skipped()
    {
        var alone = new SceneObject("No volume").AddComponent<PostProcessController>();
        alone.VignetteComponent.isActive = true;
        _host.Step();
        Assert.Null(alone.Volume);

        // The override is there already, so the set writes into it although the set has no sphere to place.
        var area = Profile.Add<AreaDoF>();
        (_controller.AreaDoFComponent.isActive, _controller.AreaDoFComponent.focalLength) = (true, 85);
        _host.Step();

        Assert.Equal((true, 85, true), (area.Active, area.FocalLength.Value, area.IsActiveParameter.Value));
        // These three come from the sphere, so without one they stay as they were while the rest
        // of the set is written.
        Assert.False(area.FocusCenter.IsOverridden || area.FocusRadius.IsOverridden || area.FocusAreaCenter.IsOverridden);
    }

    [Fact]
    public void With_every_override_in_place_the_push_makes_no_garbage()
    {
        var sphere = new SceneObject("Focus").AddComponent<Sphere>();
        // The area set adds its override only when it has a sphere, so the count of 18 below
        // depends on this line.
        _controller.AreaDoFComponent.focusArea = sphere;
        _controller.BloomComponent.isActive = true;
        _controller.ChannelMixerComponent.isActive = true;
        _controller.ChromaticAberrationComponent.isActive = true;
        _controller.ColorAdjustmentsComponent.isActive = true;
        // The curves have a flag for each curve in place of one switch for the set, so one raised
        // flag brings the override in.
        _controller.ColorCurvesComponent._hasMaster = true;
        _controller.ColorLookupComponent.isActive = true;
        _controller.DepthOfFieldComponent.isActive = true;
        _controller.FilmGrainComponent.isActive = true;
        _controller.LensDistortionComponent.isActive = true;
        _controller.LiftGammaGainComponent.isActive = true;
        _controller.MotionBlurComponent.isActive = true;
        _controller.PaniniProjectionComponent.isActive = true;
        _controller.ShadowsMidtonesHighlightsComponent.isActive = true;
        _controller.SplitToningComponent.isActive = true;
        _controller.TonemappingComponent.isActive = true;
        _controller.VignetteComponent.isActive = true;
        _controller.WhiteBalanceComponent.isActive = true;
        _controller.AreaDoFComponent.isActive = true;
        // These frames add the overrides, one for each of the 18 sets, so that the measured frames
        // only write values.
        _host.Step(3);
        Assert.Equal(18, Profile.Overrides.Count);

        Assert.InRange(Allocations.OnThisThread(() => _host.Step(10)), 0, 0);
    }

    // A colour or vector is neutral while its squared distance from the neutral value is below 1e-10.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9e-6f, false)]   // 8.1e-11
    [InlineData(1.1e-5f, true)]  // 1.21e-10
    [InlineData(-0.5f, true)]
    public void A_value_set_is_active_once_its_colours_leave_their_neutral_values(float offset, bool active)
    {
        // One component of a vector and one of a colour are moved, so the squared distance is the
        // square of the offset: −0.5 gives 0.25, and the sign does not matter.
        var lift = PostProcessComponentDefaults.LiftGammaGainDefault;
        lift.gain.W += offset;
        var toning = PostProcessComponentDefaults.SplitToningDefault;
        toning.highlights.B += offset;

        Assert.Equal((active, active), (lift.IsActive(), toning.IsActive()));
    }

    [Fact]
    public void Destroying_the_controller_destroys_its_profile_and_the_push_makes_no_garbage()
    {
        _controller.VignetteComponent.isActive = true;
        _controller.BloomComponent.isActive = true;
        _controller.ColorCurvesComponent.ApplyCurve(Curve.Constant(0.5f), ColorCurveType.Red, hasClip: true);
        _host.Step(3);
        Assert.InRange(Allocations.OnThisThread(() => _host.Step(10)), 0, 0);

        // Taken before the object goes, because the volume that leads to the profile goes with it.
        var profile = Profile;
        _controller.SceneObject.Destroy();
        _host.Step();
        Assert.True(profile.IsDestroyed);
    }
}
