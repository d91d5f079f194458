/*
 * Checks the helpers for scene objects, cached components, delayed sounds and camera fitting
 * against a running host. Each test builds its objects in code on a fresh host, whose content is a
 * single sound, and steps the host where a result needs time or a frame to show. The camera tests
 * get their cameras from AddCamera, since the helpers are given no camera to play on or to convert
 * with and must find one in the scene.
 */
using System.Numerics;
using Keel;
using Keel.Assets;
using Keel.Audio;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace Pebble.Tests.Util;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly TestHost _host =
        TestHost.Start(new() { Content = { ["Beep.sound.yaml"] = "layers: [{ notes: C5, length: 1 }]" } });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_is_inactive_by_default_and_a_missing_component_is_named()
    {
        var parent = new SceneObject("Root").Transform;
        var original = new SceneObject("Speaker").AddComponent<SoundSource>();

        var copy = PbSceneObjectUtil.Instantiate(original, parent);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.Equal("Root/Speaker", PbSceneObjectUtil.GetHierarchyPath(copy));
        // The copy has a SoundSource but no Camera, so the typed overload throws and names the
        // object and the component it lacks.
        var error = Assert.ThrowsAny<Exception>(() => PbSceneObjectUtil.Instantiate<Camera>(copy.SceneObject, parent));
        Assert.Equal("Speaker.template.yaml に Camera がアタッチされていません", error.Message);

        PbSceneObjectUtil.DestroyChildren(parent);
        _host.Step();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_component_cache_remembers_an_absence_until_it_is_forced()
    {
        var owner = new SceneObject("Owner");
        var cache = default(PbComponentCache<SoundSource>);
        // This first look finds nothing and stores that result, which is why the source added next
        // stays unseen until a forced look.
        cache.Get(owner);
        var source = owner.AddComponent<SoundSource>();

        Assert.Null(cache.Get(owner));
        Assert.Same(source, cache.Get(owner, forced: true));
        source.DestroyNow();
        Assert.Null(cache.Get(owner, forced: true));
    }

    [Fact]
    public void A_delayed_sound_plays_on_the_main_camera_when_its_time_has_come()
    {
        PbAsync.Initialize();
        var source = AddCamera(Camera.MainTag).SceneObject.AddComponent<SoundSource>();

        PbSoundUtil.PlayOneShotDelay(AssetLibrary.Require<SoundClip>("Beep"), 0.5f);

        // The delay is 0.5 s, so the source is silent at 0.4 s and plays at 0.6 s.
        _host.StepSeconds(0.4);
        Assert.False(source.IsPlaying);
        _host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_fitted_camera_shows_the_world_rectangle_centered_in_the_screen_rectangle()
    {
        AddCamera(Camera.MainTag);
        var camera = AddCamera("UICamera");

        // The scale is the smaller of 400 / 4 and 1000 / 4, so 100 pixels per unit. The world
        // square becomes 400 pixels high and is centered in 1000, from 200 + 300 = 500 to 900.
        camera.AdjustOrthographicSize(new Rect(100, 200, 400, 1000), new Rect(10, 20, 4, 4));

        Assert.Equal(-10, camera.Transform.Position.Z);
        Assert.True(Vector2.Distance(new(100, 500), PbPointConvert.UIToScreenPoint(new Vector3(10, 20, 0))) < 0.01);
        Assert.True(Vector2.Distance(new(500, 900), PbPointConvert.UIToScreenPoint(new Vector3(14, 24, 0))) < 0.01);
    }

    /// <summary>
    /// The tag doubles as the object's name. The distance of -10 must survive the fitting, which
    /// may move the camera in X and Y alone.
    /// </summary>
    private static Camera AddCamera(string tag)
    {
        var owner = new SceneObject(tag) { Tag = tag };
        owner.Transform.Position = new Vector3(0, 0, -10);
        return owner.AddComponent<Camera>(camera => camera.IsOrthographic = true);
    }
}
