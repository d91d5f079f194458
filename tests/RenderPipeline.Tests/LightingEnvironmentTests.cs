/*
 * Checks that a lighting settings asset survives the trip through the global RenderSettings and
 * reaches the shaders. The fixture opens a window and sets up a camera and one triangle that
 * covers the picture, whose shader paints the ambient sky and the fog colour. Tests write a sample
 * with ApplyToScene, step the host where frames matter, then compare what CopyFromScene, the
 * shader globals or a screenshot give back. xUnit builds the class anew for each test, so each one
 * starts its own host and disposes it.
 */
using System.Numerics;
using Brix.RenderSettingsAsset;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace RenderFeatures.Tests;

/// <summary>With a real window, so that the settings go through a running pipeline's frames.</summary>
public sealed class LightingEnvironmentTests : IDisposable
{
    // Shows what shaders see of the settings: the ambient light from above on the left, the fog's colour on the right.
    private const string Environment = """
        /*---
        name: Test/Environment
        state: { depthTest: Always, cull: Off }
        ---*/
        uniform vec4 _AmbientSky;
        uniform vec4 _FogColor;

        #ifdef VERTEX
        void main() { gl_Position = vec4(inPosition.xy, 0.0, 1.0); }
        #else
        void main() { fragColor = screenUv().x < 0.5 ? vec4(_AmbientSky.rgb, 1.0) : vec4(_FogColor.rgb, 1.0); }
        #endif
        """;

    /// <summary>
    /// Field initializers run before the constructor's body, so the host is up, with the test
    /// shader among its content, by the time the constructor requires Test/Environment.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        Window = new(750, 1334),
        Content = { ["Shaders/Test/Environment.glsl"] = Environment },
    });

    public LightingEnvironmentTests()
    {
        new SceneObject("Camera").AddComponent<Camera>().Background = Color.Black;
        // The shader uses these positions directly as clip coordinates. The long edge runs from
        // (-1, 3) to (3, -1) through (1, 1), so this one triangle covers the whole square from -1
        // to 1.
        var screen = new Mesh { Name = "Screen" };
        screen.SetPositions([new(-1, -1, 0), new(-1, 3, 0), new(3, -1, 0)]);
        screen.SetIndices([0, 1, 2]);
        // The vertex shader ignores the camera, so the real extent says nothing about where the
        // triangle is drawn. Huge bounds keep a visibility test against the camera from dropping
        // it.
        screen.Bounds = new Bounds(Vector3.Zero, new Vector3(1e6f));
        var renderer = new SceneObject("Screen").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (screen, new Material(Shader.Require("Test/Environment")));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_value_that_it_writes_reads_back_unchanged_after_frames_are_drawn()
    {
        var asset = Sample();
        asset.ApplyToScene();
        // Frames are drawn between writing and reading, so a pipeline that altered the settings
        // while rendering would show up in the comparison below.
        _host.Step(2);
        var read = DataAsset.Create<LightingEnvironmentAsset>();
        read.CopyFromScene();
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", "lighting-environment.png"));

        Assert.Equal(Written(asset), Written(read));
        Assert.Equal(512, RenderSettings.DefaultReflectionResolution);
        // In flat mode the sky colour reaches the shaders multiplied by the ambient intensity: 0.3
        // * 1.5 = 0.45 for red. Alpha stays 1.
        Assert.Equal(new Vector4(0.3f * 1.5f, 0.4f * 1.5f, 0.5f * 1.5f, 1), Shader.Globals.GetVector("_AmbientSky"));
        // The vector packs start distance, end distance, density and the mode as a number, in that
        // order.
        Assert.Equal(new Vector4(2, 40, 0.05f, (float)FogMode.Linear), Shader.Globals.GetVector("_FogParams"));

        // A flat sky of (0.3, 0.4, 0.5) at 1.5, and fog of (0.9, 0.8, 0.7), in bytes; 0.7f is a little under 178.5.
        Assert.Equal(new Color32(115, 153, 191, 255), shot[100, 667]);
        // The window is 750 wide and the shader switches colour at its middle, 375, so x = 100
        // reads the sky and x = 650 the fog.
        Assert.Equal(new Color32(230, 204, 178, 255), shot[650, 667]);
    }

    [Fact]
    public void Copying_the_scene_and_writing_it_back_changes_nothing_and_keeps_what_the_scene_lacks()
    {
        // The scene is filled from one sample, while the asset under test starts from its defaults
        // plus four values that the render settings do not hold. Those four must outlive
        // CopyFromScene.
        Sample().ApplyToScene();
        var asset = DataAsset.Create<LightingEnvironmentAsset>();
        (asset.UpdateEnvironment, asset.ReflectionCubemapCompression) = (true, ReflectionCubemapCompression.Compressed);
        (asset.HaloTexture, asset.SpotCookie) = (new Texture2D(1, 1) { Name = "Halo" }, new Texture2D(1, 1) { Name = "Cookie" });
        var before = Written(Sample());

        asset.CopyFromScene();
        asset.ApplyToScene();

        // The scene is read into a fresh asset, so the comparison proves what the scene holds and
        // not what the asset remembers.
        Assert.Equal(before, Written(FromScene()));
        Assert.True(asset.UpdateEnvironment);
        Assert.Equal(ReflectionCubemapCompression.Compressed, asset.ReflectionCubemapCompression);
        Assert.Equal(("Halo", "Cookie"), (asset.HaloTexture!.Name, asset.SpotCookie!.Name));

        var copy = DataAsset.Create<LightingEnvironmentAsset>();
        copy.CopyFromAsset(asset);
        // The detail text includes the asset's name, and neither asset was given one here. The
        // cookie is then compared by reference, since a copy shares the texture.
        Assert.Equal(asset.ToStringDetail(), copy.ToStringDetail());
        Assert.Same(asset.SpotCookie, copy.SpotCookie);
    }

    [Fact]
    public void The_environment_is_worked_out_again_only_when_asked()
    {
        var asset = Sample();
        asset.UpdateEnvironment = false;
        // Stepping before the count is taken keeps updates made while the scene starts up out of
        // the comparison.
        _host.Step();
        var updates = RenderSettings.EnvironmentUpdates;
        asset.ApplyToScene();
        _host.Step();
        Assert.Equal(updates, RenderSettings.EnvironmentUpdates);
        // This is the sample's sky times its intensity, (0.3, 0.4, 0.5) * 1.5. It must not have
        // reached the shaders, because no update was asked for.
        Assert.NotEqual(new Vector4(0.45f, 0.6f, 0.75f, 1), Shader.Globals.GetVector("_AmbientSky"));

        asset.UpdateEnvironment = true;
        asset.ApplyToScene();
        // No step lies between applying and counting, so the update has to happen inside
        // ApplyToScene.
        Assert.Equal(updates + 1, RenderSettings.EnvironmentUpdates);
    }

    [Fact]
    public void Without_an_asset_the_component_applies_the_default_at_start_unless_told_not_to()
    {
        var later = new SceneObject("Later").AddComponent<ApplyLightingEnvironmentAsset>();
        later.ApplyOnStart = false;
        // A marker value: it differs from the default asset's 0.01 and from the sample's 0.05, so
        // each later assertion shows which of them was applied last.
        RenderSettings.FogDensity = 0.5f;
        _host.Step();
        Assert.Equal(0.5f, RenderSettings.FogDensity);

        new SceneObject("Lighting").AddComponent<ApplyLightingEnvironmentAsset>();
        _host.Step();
        Assert.Equal(0.01f, RenderSettings.FogDensity);
        Assert.Equal(AmbientMode.Trilight, RenderSettings.AmbientMode);

        later.Asset = Sample();
        // A call by hand works although ApplyOnStart is false; the flag holds back only the
        // automatic run.
        later.Apply();
        Assert.Equal(0.05f, RenderSettings.FogDensity);
        Assert.Same(LightingEnvironmentAsset.GetDefaultAsset(), LightingEnvironmentAsset.GetDefaultAsset());
    }

    [Fact]
    public void The_detail_has_a_line_for_every_value()
    {
        var asset = Sample();
        asset.Name = "Dusk";
        var lines = asset.ToStringDetail().Split('\n');

        // There are 25 lines of text, each ended by a newline, so splitting leaves an empty 26th
        // piece.
        Assert.Equal(26, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal("UpdateDynamicGIEnvironment : True", lines[0]);
        Assert.Equal("LightingEnvironmentAsset : Dusk", lines[1]);
        Assert.Equal("skybox : Sky", lines[2]);
        // Intensities and strengths are expected with four decimals, while the fog density below
        // is expected in its plain form.
        Assert.Equal("ambient intensity : 1.5000", lines[8]);
        Assert.Equal("custom reflection : null", lines[10]);
        Assert.Equal("reflection resolution select : _512", lines[11]);
        Assert.Equal("reflection bounds : 3", lines[14]);
        Assert.Equal("fog : True", lines[15]);
        Assert.Equal("fog density : 0.05", lines[19]);
        Assert.Equal("flare strength : 0.2500", lines[23]);
        Assert.Equal("spot cookie : null", lines[24]);
    }

    private static LightingEnvironmentAsset FromScene()
    {
        var asset = DataAsset.Create<LightingEnvironmentAsset>();
        asset.CopyFromScene();
        return asset;
    }

    /// <summary>The 21 values that reach the render settings.</summary>
    private static object?[] Written(LightingEnvironmentAsset asset) =>
    [
        asset.SkyboxMaterial, asset.RealtimeShadowColor, asset.AmbientMode, asset.AmbientSkyColor,
        asset.AmbientEquatorColor, asset.AmbientGroundColor, asset.AmbientIntensity, asset.ReflectionMode,
        asset.CustomReflectionTexture, asset.ReflectionResolutionSelect, asset.ReflectionIntensity,
        asset.ReflectionBounces, asset.Fog, asset.FogColor, asset.FogMode, asset.FogStartDistance,
        asset.FogEndDistance, asset.FogDensity, asset.HaloStrength, asset.FlareFadeSpeed, asset.FlareStrength,
    ];

    /// <summary>
    /// One instance serves all samples, so the skybox of two separate samples compares equal even
    /// by reference.
    /// </summary>
    private static readonly Material s_sky = new(Shader.Require("Keel/Unlit")) { Name = "Sky" };

    /// <summary>
    /// Gives a new asset on each call, so a test may change its own without touching another's. The
    /// custom reflection texture is left unset, which the detail test expects to read as null, and
    /// other tests rely on the exact numbers, such as the density of 0.05.
    /// </summary>
    private static LightingEnvironmentAsset Sample()
    {
        var asset = DataAsset.Create<LightingEnvironmentAsset>();
        asset.UpdateEnvironment = true;
        asset.SkyboxMaterial = s_sky;
        asset.RealtimeShadowColor = new Color(0.1f, 0.2f, 0.3f);
        asset.AmbientMode = AmbientMode.Flat;
        asset.AmbientSkyColor = new Color(0.3f, 0.4f, 0.5f);
        asset.AmbientEquatorColor = new Color(0.2f, 0.2f, 0.2f);
        asset.AmbientGroundColor = new Color(0.1f, 0.05f, 0);
        asset.AmbientIntensity = 1.5f;
        asset.ReflectionMode = DefaultReflectionMode.Custom;
        asset.ReflectionResolutionSelect = LightingEnvironmentAsset.ReflectionResolution._512;
        asset.ReflectionIntensity = 0.75f;
        asset.ReflectionBounces = 3;
        asset.Fog = true;
        asset.FogColor = new Color(0.9f, 0.8f, 0.7f);
        asset.FogMode = FogMode.Linear;
        asset.FogStartDistance = 2;
        asset.FogEndDistance = 40;
        asset.FogDensity = 0.05f;
        asset.HaloStrength = 0.6f;
        asset.FlareFadeSpeed = 2;
        asset.FlareStrength = 0.25f;
        return asset;
    }
}
