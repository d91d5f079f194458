/*
 * Puts the scene components into small scenes written as YAML and checks what they do to cameras,
 * effects and renderers as time passes. Start wraps the listed objects in a scene, and each test
 * then steps the host, because the components act during frames. Expected values follow from the
 * numbers in the scene text, so the two have to be changed together.
 */
using System.Numerics;
using Common;
using Keel.Objects;
using Keel.Particles;
using Keel.Platform;
using Keel.Rendering;
using Keel.Testing;
using Runtime.Common;

namespace Game.Tests.Common;

public sealed class SceneComponentTests
{
    /// <summary>
    /// The sizes fit a design area of 9.9 by 5.4 half units. At 1920 by 1080 its width needs a size
    /// of 9.9 / 1.778 = 5.569, leaving bands of 0.169 above and below. At 2400 the height decides,
    /// and the half width of 12 leaves 2.1 at each side.
    /// </summary>
    [Theory]
    [InlineData("Both", 1920, 5.569f, 0.169f, 0)]
    [InlineData("Both", 2400, 5.4f, 0, 2.1f)]
    [InlineData("Width", 2400, 4.455f, 0, 0)]
    [InlineData("Height", 1920, 5.4f, 0, 0)]
    public void The_design_area_stays_in_view_between_bands(string kept, int width, float size, float top, float side)
    {
        using var host = Start($$"""
            - { name: Camera, AspectKeep: { baseType: {{kept}}, bandAsset: Band } }
            - { name: Band, active: false, AspectKeepBand: {} }
            """);
        Screen.SetResolution(width, 1080);
        host.Step();

        var bands = Scene.FindComponents<AspectKeepBand>(includeInactive: true)
            .ConvertAll(band => band.Transform.LocalScale);
        Assert.Equal(size, Scene.FindComponent<Camera>()!.OrthographicSize, 0.001);
        Assert.Equal(top, bands[^4].Y, 0.001);
        Assert.Equal(side, bands[^1].X, 0.001);

        // Bands made for the camera must go with it, leaving only the one that the scene lists.
        Scene.Find("Camera")!.Destroy();
        host.Step(2);
        Assert.Single(Scene.FindComponents<AspectKeepBand>(includeInactive: true));
    }

    [Fact]
    public void Followers_take_their_lens_and_their_heading_from_the_main_camera()
    {
        using var host = Start("""
            - { name: Adjuster, CameraAdjuster: {} }
            - { name: MainCamera, tag: MainCamera, position: [5, 9, 0], Camera: {} }
            - { name: Follower, FollowCamera: { targetCamera: MainCamera } }
            - { name: Sign, LookAtCamera: {} }
            """);
        Screen.SetResolution(1500, 1334);
        host.Step();

        var follower = Scene.Find("Follower")!.GetRequiredComponent<Camera>();
        Assert.Equal(30, follower.FieldOfView, 0.001);
        Assert.Equal(new Vector3(5, 9, 0), follower.Transform.Position);
        // The sign turns away from the camera's position and stays upright. If the height of 9
        // counted, X would be about -0.49 instead of -1.
        Assert.Equal(-1, Scene.Find("Sign")!.Transform.Forward.X, 0.001);
    }

    [Theory]
    [InlineData("{}", 10)]
    [InlineData("{ isLoop: true, useSpan: true, span: 2 }", 2)]
    [InlineData("{ isLoop: true }", null)]
    [InlineData("{ disableSelfDestroy: true }", null)]
    public void An_endless_effect_is_destroyed_when_its_time_is_up(string fields, int? lifetime)
    {
        using var host = Start($$"""- { name: Effect, ParticleSystem: { looping: true }, Vfx: {{fields}} }""");

        // Looks just before and just after the expected end. Effects that should stay are watched
        // to 11.1 seconds, beyond the 10 after which the default one goes.
        host.StepSeconds((lifetime ?? 11) - 0.1);
        Assert.NotNull(Scene.FindComponent<Vfx>());
        host.StepSeconds(0.2);
        Assert.Equal(lifetime is null, Scene.FindComponent<Vfx>() is not null);
    }

    [Theory]
    [InlineData("{}", "{ duration: 0.5, lifetime: 0.3 }", 1)]          // played out
    [InlineData("{ useSpan: true, span: 2 }", "{ looping: true }", 2.1)] // out of time, which starts again
    public void A_kept_effect_goes_inactive_where_it_would_be_destroyed_and_plays_afresh_when_shown(
        string fields, string particles, double seconds)
    {
        using var host = Start($$"""
            - { name: Effect, Vfx: {{fields}}, children: [{ name: Sparks, ParticleSystem: {{particles}} }] }
            """);
        var effect = Scene.FindComponent<Vfx>()!;
        effect.IsKept = true;

        // The second round shows that being shown again restarts both the particles and the time
        // allowed.
        for (var showing = 0; showing < 2; showing++)
        {
            host.StepSeconds(seconds);
            Assert.False(effect.IsDestroyed);
            Assert.False(effect.SceneObject.ActiveSelf);

            effect.SceneObject.SetActive(true);
            host.Step();
            Assert.True(effect.SceneObject.ActiveSelf);
            Assert.True(Scene.FindComponent<ParticleSystem>()!.IsEmitting);
        }
    }

    [Fact]
    public void A_fish_swims_to_and_fro_and_a_cloud_makes_way_for_it()
    {
        using var host = Start("""
            - { name: Fish, FishController: { endPointOffset: [6, 0, 0], moveSpeed: 3 } }
            - { name: Puff, position: [6, 1, 0], MeshRenderer: {}, Cloud: { targetTransform: Fish, radius: 2 } }
            """);
        var fish = Scene.Find("Fish")!.Transform;
        var cloud = Scene.FindComponent<MeshRenderer>()!;

        // At speed 3 the fish covers the 6 units in 2 seconds, so the samples fall on its turning
        // points, and 0.7 allows for frame steps. At x = 6 it is 1 away from the cloud, within the
        // radius of 2, and at 0 about 6.1.
        foreach (var (x, isCloudShown) in new[] { (6, false), (0, true), (6, false) })
        {
            host.StepSeconds(2);
            Assert.Equal(x, fish.Position.X, 0.7);
            Assert.Equal(isCloudShown, cloud.Enabled);
        }
    }

    private static TestHost Start(string objects) =>
        TestHost.Start(new() { Scene = "Test", Content = { ["Scenes/Test.scene.yaml"] = $"objects:\n{objects}" } });
}
