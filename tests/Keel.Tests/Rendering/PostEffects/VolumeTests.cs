/*
 * Checks how the overrides in volumes reach a camera, and how the parameters, profiles and curves
 * behind them behave. The tests of blending and drawing change a profile, step the host, and only
 * then read the camera's VolumeStack or the recorded draws, since the step is what brings the
 * change to them. The rest call the value types directly and need no step.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Rendering.PostEffects;

public sealed class VolumeTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order they are written, so the host has started before the camera is
    /// added.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Volumes_blend_by_priority_and_weight_over_the_defaults_and_only_what_they_override()
    {
        var (low, high) = (AddVolume(priority: 0, weight: 1), AddVolume(priority: 1, weight: 0.25f));
        var lowVignette = low.Profile!.Add<Vignette>();
        lowVignette.Intensity.Override(0.8f);
        lowVignette.Rounded.Override(true);
        high.Profile!.Add<Vignette>().Intensity.Override(0.4f);
        var bloom = high.Profile.Add<Bloom>();
        bloom.Intensity.Override(2);
        bloom.Active = false;
        _host.Step();

        var blended = _camera.VolumeStack.Get<Vignette>();
        // The higher priority goes on top by its weight: a quarter of the way from 0.8 to 0.4 is
        // 0.7.
        Assert.Equal(0.8f + ((0.4f - 0.8f) * 0.25f), blended.Intensity.Value, 5);
        Assert.True(blended.Rounded.Value);
        // Neither volume overrides the smoothness, so the default comes through and stays marked
        // as not overridden.
        Assert.Equal(0.2f, blended.Smoothness.Value);
        Assert.False(blended.Smoothness.IsOverridden);
        // An intensity of 2 counts for nothing while the override itself is switched off.
        Assert.False(_camera.VolumeStack.IsActive<Bloom>());

        // One volume loses its profile and the other is disabled; either way its values must leave
        // the blend, back to the default of 0.
        low.Profile.Destroy();
        high.Enabled = false;
        _host.Step(2);
        Assert.Equal(0, _camera.VolumeStack.Get<Vignette>().Intensity.Value);
        Assert.False(_camera.VolumeStack.Get<Vignette>().Active);
    }

    [Fact]
    public void A_profile_holds_one_override_of_a_type_added_with_nothing_overridden()
    {
        var profile = VolumeProfile.CreateEmpty();
        var added = profile.Add<Bloom>();

        Assert.All(added.Parameters.ToArray(), parameter => Assert.False(parameter.IsOverridden));
        // Pins the number of Bloom's parameters, so it has to change along with them.
        Assert.Equal(9, added.Parameters.Length);
        var error = Assert.Throws<InvalidOperationException>(() => profile.Add<Bloom>());
        Assert.Contains("already has an override of Bloom", error.Message);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(7f, 1f)]
    public void Parameters_keep_within_their_bounds_and_the_hash_follows_value_and_flag(float value, float kept)
    {
        var clamped = new ClampedFloatParameter(0, 0, 1) { Value = value };
        var minimum = new MinFloatParameter(0, 0) { Value = value };
        var plain = new ColorParameter(Color.White) { Value = new Color(value, 0, 0) };
        var bright = new ColorParameter(Color.White, isHighDynamicRange: true) { Value = new Color(value, 0, 0) };

        // For 7 the four give 1, 7, 1 and 7; for -5 they give 0, 0, 0 and -5, as a high dynamic
        // range colour is not clamped at either end.
        Assert.Equal(
            (kept, Math.Max(value, 0), kept, value), (clamped.Value, minimum.Value, plain.Value.R, bright.Value.R));
        var hash = clamped.GetValueHash();
        // The value stays the same here, so a different hash can only come from the flag.
        clamped.IsOverridden = true;
        Assert.NotEqual(hash, clamped.GetValueHash());
    }

    [Fact]
    public void The_stage_adds_no_pass_while_no_effect_is_active_and_one_draw_for_the_colour_effects()
    {
        var quad = Place(Quad(), NewMaterial("Keel/Unlit"), 0, 0);
        _camera.PostProcessing = true;
        var vignette = AddVolume(0, 1).Profile!.Add<Vignette>();
        _host.Step();
        // The vignette exists but overrides nothing yet, so the quad's own draw is the only one.
        Assert.Same(quad.Mesh, Assert.Single(Draws).Call.Mesh);

        vignette.Intensity.Override(0.5f);
        vignette.Active = true;
        _host.Step();
        // The quad comes first and the grading after it, as the effect works on the finished
        // picture.
        Assert.Equal(2, Draws.Count);
        Assert.Equal("Hidden/Keel/ColorGrading", Draws[1].Call.Material.Shader.Name);

        // The vignette is still active; the camera's switch alone takes the extra draw away.
        _camera.PostProcessing = false;
        _host.Step();
        Assert.Single(Draws);
    }

    [Fact]
    public void A_curve_without_keys_is_its_zero_value_and_a_looping_one_runs_on_from_its_last_key_to_its_first()
    {
        var flat = new TextureCurve([], 0.5f, isLooping: true, new Vector2(0, 1));
        var loop = new TextureCurve(
            [new CurveKey(0.25f, 0, 0, 0), new CurveKey(0.75f, 1, 0, 0)], 0, isLooping: true, new Vector2(0, 1));

        Assert.Equal(0.5f, flat.Evaluate(0.3f));
        // The loop falls from 1 at 0.75 to 0 at 1.25, one period after 0.25. Time 0 is the same as
        // 1, halfway along, and with flat tangents that gives 0.5.
        Assert.Equal(0.5f, loop.Evaluate(0), 4);
        Assert.Equal(loop.Evaluate(0.1f), loop.Evaluate(1.1f), 5);
        // Bounds of 1 and 1 leave a range without length, which is refused.
        Assert.Throws<ArgumentException>(() => new TextureCurve([], 0, false, new Vector2(1, 1)));
    }

    private static Volume AddVolume(float priority, float weight)
    {
        // Each volume gets a profile of its own, so a test can destroy one without touching
        // another.
        var volume = new SceneObject("Volume").AddComponent<Volume>();
        (volume.Priority, volume.Weight, volume.Profile) = (priority, weight, VolumeProfile.CreateEmpty());
        return volume;
    }
}
