/*
 * Checks a full-screen fog effect by rendering real frames and reading single pixels. The
 * constructor builds the scene, adds the renderer feature to the pipeline and sets the fog through
 * a volume, and a test then overrides what it needs before taking a screenshot. The feature's pass
 * is inspected only after a frame has been rendered, for the input it asked for and the number of
 * draws it sampled. Cases that expect no fog end by removing the features and comparing with a
 * second screenshot.
 */
using System.Numerics;
using Brix.RenderPipeline;
using Brix.RenderPipeline.VolumeEffect;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace RenderFeatures.Tests;

/// <summary>
/// In a real window, a camera at the origin looking along z with two white boards: a small one 5 units ahead on the
/// left and a large one 50 units ahead on the right, with red fog by distance from 0 to 60 units.
/// </summary>
public sealed class FogTests : IDisposable
{
    private static readonly Color s_sky = new(0.1f, 0.2f, 0.3f);

    private readonly TestHost _host = TestHost.Start(new() { Window = new(750, 1334) });
    private readonly Camera _camera;
    private readonly VolumeEffectRendererFeature _feature;
    private readonly FogVolume _fog;

    public FogTests()
    {
        // At 90 degrees half the window's height, 667 pixels, spans as many units as the distance.
        // The near board's middle is therefore 667 / 5 ≈ 133 pixels left of centre and the far
        // one's 10 × 667 / 50 ≈ 133 pixels right, which gives columns 241 and 509.
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_camera.FieldOfView, _camera.FarClip, _camera.Background, _camera.PostProcessing) = (90, 100, s_sky, true);
        Board(new Vector3(-1, 0, 5), 1);
        Board(new Vector3(10, 0, 50), 8);

        _feature = new VolumeEffectRendererFeature { BuiltinShader = Shader.Require("Hidden/Brix/Fog") };
        RenderPipeline.Asset!.Features.Add(_feature);
        var volume = new SceneObject("Volume").AddComponent<Volume>();
        volume.Profile = VolumeProfile.CreateEmpty();
        _fog = volume.Profile.Add<FogVolume>();
        _fog.distanceFogEnable.Override(true);
        _fog.distanceFogEndPos.Override(60);
        _fog.distanceFogAtten.Override(0);
        // Both ends have the same colour, so a pixel shows how much fog it got and not where it
        // lies in a gradient.
        _fog.colorStart.Override(Color.Red);
        _fog.colorEnd.Override(Color.Red);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Fog_covers_each_board_by_its_distance_and_leaves_the_sky()
    {
        var shot = Shoot("fog-by-distance");

        // Linear fog: the near board's middle is 5.10 units away (8.5% red), the far one's 51.0 (85%).
        AssertNear(shot[241, 667], 255, 233, 233);
        // Red over white leaves the red channel at 255 and lowers the other two: 255 × (1 − 0.85)
        // ≈ 38, and 255 × (1 − 0.085) ≈ 233 for the near board.
        AssertNear(shot[509, 667], 255, 38, 38);
        // This pixel lies above both boards and must keep the background: 0.1, 0.2 and 0.3 of 255.
        AssertNear(shot[375, 1250], 26, 51, 77);
        Assert.Equal(1, _feature.FogPass!.Sampler!.Count);
        Assert.Equal(RenderPassInput.Depth, _feature.FogPass.Input);
    }

    [Fact]
    public void Height_fog_thickens_below_its_height_and_skybox_fog_covers_the_sky_near_the_horizon()
    {
        // Distance fog is turned off so that it does not add to the height fog being measured.
        _fog.distanceFogEnable.Override(false);
        _fog.heightFogEnable.Override(true);
        _fog.heightFogIntensity.Override(1);
        // The fog reaches from -2 up to -2 + 4 = 2 and thins evenly with a falloff of 1.
        _fog.heightFogLocationY.Override(-2);
        _fog.heightFogThickness.Override(4);
        _fog.heightFogFalloff.Override(1);
        _fog.skyboxFogEnable.Override(true);
        _fog.skyboxFogHeight.Override(0.5f);
        _fog.skyboxFogFill.Override(0);
        _fog.skyboxFogFalloff.Override(1);
        var shot = Shoot("fog-by-height-and-sky");

        // The boards' middles lie at height 0, halfway up the fog: 50% red. The sky straight ahead is wholly fogged.
        AssertNear(shot[241, 667], 255, 128, 128);
        AssertNear(shot[509, 667], 255, 128, 128);
        // Column 700 is clear of the far board, which ends near column 562, and row 667 is the
        // horizon.
        AssertNear(shot[700, 667], 255, 0, 0);
        var higher = shot[375, 1300];
        Assert.True(higher.G > 0 && higher.R < 255, $"The sky high up is {higher}: less fogged, not clear.");
    }

    [Theory]
    [InlineData(0f, true, true)]  // no intensity, every kind on
    [InlineData(1f, false, true)] // only the light's scatter
    public void An_inactive_fog_asks_for_no_depth_and_draws_nothing(float intensity, bool distance, bool scatter)
    {
        // The distance argument switches the distance, height and skybox fog together. Scattered
        // light alone does not make the fog active, and neither does any kind at zero intensity.
        _fog.fogIntensity.Override(intensity);
        _fog.distanceFogEnable.Override(distance);
        _fog.heightFogEnable.Override(distance);
        _fog.skyboxFogEnable.Override(distance);
        _fog.dirLightScatterEnable.Override(scatter);
        var with = _host.TakeScreenshot();

        Assert.Equal(RenderPassInput.None, _feature.FogPass!.Input);
        Assert.Equal(0, _feature.FogPass.Sampler!.Count);
        AssertSameAsWithout(with);
    }

    [Fact]
    public void A_camera_without_post_processing_still_asks_for_depth_but_gets_no_fog()
    {
        _camera.PostProcessing = false;
        var with = _host.TakeScreenshot();

        // The request for depth follows from the fog settings alone. The camera's switch stops
        // only the drawing, so the sampler stays at 0.
        Assert.Equal(RenderPassInput.Depth, _feature.FogPass!.Input);
        Assert.Equal(0, _feature.FogPass.Sampler!.Count);
        AssertSameAsWithout(with);
    }

    [Fact]
    public void Without_a_shader_it_says_so_once_and_draws_nothing()
    {
        // The feature from the constructor has a shader and would draw fog, so it is removed
        // first.
        RenderPipeline.Asset!.Features.Clear();
        var bare = new VolumeEffectRendererFeature();
        RenderPipeline.Asset.Features.Add(bare);
        var with = _host.TakeScreenshot();
        // The extra frames would repeat the message if it were logged per frame, and the single
        // entry below rules that out.
        _host.Step(3);

        _host.Log.ExpectError("Shader not found.");
        Assert.Single(_host.Log.Entries, entry => entry.ToString().Contains("Shader not found.", StringComparison.Ordinal));
        Assert.Null(bare.FogPass!.FogMaterial);
        Assert.Equal(RenderPassInput.None, bare.FogPass.Input);
        AssertSameAsWithout(with);
    }

    [Fact]
    public void The_sphere_is_centred_on_the_camera_just_inside_its_far_plane()
    {
        (_camera.FarClip, _camera.Transform.Position) = (1000, new Vector3(1, 2, 3));
        // The camera is turned so that a matrix that took over its rotation would fail the checks
        // below.
        _camera.Transform.EulerAngles = new Vector3(30, 60, 0);
        _host.Step();

        // No rotation: the unit sphere's point along x lands 990 units along x from the camera.
        var fogMat = _feature.FogPass!.FogMatrix;
        // The radius is 990 with a far plane of 1000, and the camera's x of 1 makes 991. Floats
        // near 1000 are about 0.00006 apart, hence a looser tolerance than for the centre.
        Assert.True(Vector3.Distance(new Vector3(991, 2, 3), Vector3.Transform(Vector3.Right, fogMat)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(1, 992, 3), Vector3.Transform(Vector3.Up, fogMat)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), Vector3.Transform(Vector3.Zero, fogMat)) < 1e-4f);
    }

    /// <summary>
    /// Call this last, because it removes the features from the pipeline and later frames have no
    /// fog. It compares both boards and two points of sky exactly, without a tolerance.
    /// </summary>
    private void AssertSameAsWithout(Screenshot with)
    {
        RenderPipeline.Asset!.Features.Clear();
        var without = _host.TakeScreenshot();
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(241, 667), (509, 667), (375, 1250), (100, 100)])
            Assert.True(with[x, y] == without[x, y], $"({x}, {y}) is {with[x, y]} with the feature and {without[x, y]} without.");
    }

    private Screenshot Shoot(string name)
    {
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png"));
        return shot;
    }

    private static void AssertNear(Color32 pixel, int red, int green, int blue)
    {
        // Six steps of 255 are about 2.4%, which absorbs rounding and sample pixels that are not
        // exactly at a board's middle.
        var isNear = Math.Abs(pixel.R - red) <= 6 && Math.Abs(pixel.G - green) <= 6 && Math.Abs(pixel.B - blue) <= 6;
        Assert.True(isNear, $"Expected about ({red}, {green}, {blue}), but the pixel is {pixel}.");
    }

    private static void Board(Vector3 position, float size)
    {
        var quad = new Mesh { Name = "Board" };
        quad.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = new SceneObject("Board").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (quad, new Material(Shader.Require("Keel/Unlit")));
        renderer.Transform.Position = position;
        // The mesh is one unit wide, so the scale is the edge length in units. The far board's 8
        // units come to about 107 pixels, close to the near one's 133.
        renderer.Transform.LocalScale = new Vector3(size);
    }
}
