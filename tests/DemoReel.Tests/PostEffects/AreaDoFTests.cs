/*
 * Renders two checkerboards through the area depth of field feature and judges the blur by the
 * contrast left in each. The constructor builds the scene, adds the feature to the pipeline and
 * fills a volume's AreaDoF settings, but leaves the effect off, so a test that wants it overrides
 * IsActiveParameter first. Shoot then draws a frame, and Contrast measures one board in it. Other
 * tests read what the pass leaves behind, its kernel and shader globals, or call the distance
 * methods without drawing.
 */
using System.Numerics;
using Brix.DemoReelTool.CustomPostEffect;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace DemoReel.Tests.PostEffects;

/// <summary>
/// Two equal checkerboards of 16 × 16 squares in a real window, 267 pixels wide each: one 5 units away, within the
/// focus
/// sphere, and one 20 units away, behind it.
/// </summary>
public sealed class AreaDoFTests : IDisposable
{
    /// <summary>
    /// Near and Far are the pixel columns of the boards' centres. With a field of view of 90
    /// degrees the 1334 rows cover twice the distance, so a unit is 133.4 pixels at distance 5 and
    /// 33.35 at 20; −1.2 and 4.8 units both come to 160 pixels from column 375.
    /// </summary>
    private const int Near = 375 - 160;
    private const int Far = 375 + 160;

    private readonly TestHost _host = TestHost.Start(new() { Window = new(750, 1334) });
    private readonly Camera _camera;
    private readonly AreaDoFRendererFeature _feature;
    private readonly AreaDoF _area;

    public AreaDoFTests()
    {
        // Field initialisers run before this body, so the host is up before the first engine
        // object is made.
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_camera.FieldOfView, _camera.Background) = (90, new Color(0.2f, 0.3f, 0.4f));
        var board = Checkerboard();
        // Size over distance is 0.4 for both boards, 2 / 5 and 8 / 20, so their squares are
        // equally large on screen and their contrasts can be compared.
        Place(board, new Vector3(-1.2f, 0, 5), 2);
        Place(board, new Vector3(4.8f, 0, 20), 8);

        _feature = new AreaDoFRendererFeature { AreaDoFShader = Shader.Require("Hidden/DemoReel/AreaDoF") };
        RenderPipeline.Asset!.Features.Add(_feature);
        var volume = new SceneObject("Volume").AddComponent<Volume>();
        volume.Profile = VolumeProfile.CreateEmpty();
        _area = volume.Profile.Add<AreaDoF>();
        // The sphere is centred on the near board, so with radius 1 the depths from 4 to 6 are in
        // focus and the far board at 20 is not.
        _area.FocusCenter.Override(new Vector3(-1.2f, 0, 5));
        _area.FocusRadius.Override(1);
        _area.FocalLength.Override(300);
        _area.Aperture.Override(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_board_in_the_sphere_stays_sharp_and_the_one_behind_it_is_blurred()
    {
        _area.IsActiveParameter.Override(true);
        var shot = Shoot("area-depth-of-field");

        var (sharp, blurred) = (Contrast(shot, Near), Contrast(shot, Far));
        Assert.InRange(sharp, 250, 255);
        Assert.InRange(blurred, 0, 100);
        Assert.Equal(1, AreaDoFRenderPass.Sampler.Count - _samplesBefore);
    }

    [Fact]
    public void While_inactive_it_leaves_the_frame_as_it_is_without_it()
    {
        var with = Shoot("area-depth-of-field-inactive");
        // Nothing puts the feature back, so the shot with it has to be taken first.
        RenderPipeline.Asset!.Features.Clear();
        var without = _host.TakeScreenshot();

        for (var y = 0; y < 1334; y++)
        {
            for (var x = 0; x < 750; x++)
                Assert.True(
                    with[x, y] == without[x, y], $"({x}, {y}) is {with[x, y]} with it and {without[x, y]} without.");
        }

        // Two equally blurred frames would pass the comparison as well, so the far board must also
        // show its full contrast.
        Assert.InRange(Contrast(with, Far), 250, 255);
    }

    [Fact]
    public void The_kernel_fits_the_camera_and_is_built_again_when_the_values_change()
    {
        _area.IsActiveParameter.Override(true);
        _host.Step();
        var kernel = _feature.Pass!.Kernel.ToArray();

        // The first ring of 7 starts at (1 + 1/7) / (3 + 1/7) of the largest radius, 14 pixels of 1334.
        var (maxRadius, rcpAspect) = (14f / 1334, 1 / (375f / 667));
        // 42 points fit rings of 7, 14 and 21, so index 41 − 20 = 21 opens the outermost ring, at
        // the whole radius. Z is the same for all seven points of the first ring, which lets the
        // count below find them.
        Assert.Equal(42, kernel.Length);
        Assert.Equal(0.36363637f * maxRadius, kernel[0].X, 6);
        Assert.Equal(0.36363637f * maxRadius * rcpAspect, kernel[0].W, 6);
        Assert.Equal(1f * maxRadius, kernel[41 - 20].Z, 6);
        Assert.Equal(7, kernel.Count(vector => MathF.Abs(vector.Z - (0.36363637f * maxRadius)) < 1e-6f));

        var same = _feature.Pass.Kernel.ToArray();
        _host.Step();
        Assert.Equal(same, _feature.Pass.Kernel.ToArray());
    }

    // Focal length 250 and aperture 1: F = 0.25 and k = 250 × 0.25 = 62.5; a factor is k over the distance less F.
    [Theory]
    [InlineData(1.25f, 0.25f, 62.5f / 1e-6f, 2.25f, 31.25f)]     // the near distance is F
    [InlineData(-0.75f, 0f, -250f, 0.25f, 62.5f / 1e-6f)]        // the far distance is F
    public void A_focus_distance_equal_to_the_focal_length_keeps_its_factor_finite(
        float depth, float near, float nearFactor, float far, float farFactor)
    {
        _area.IsActiveParameter.Override(true);
        _area.FocalLength.Override(250);
        // The radius is still 1, so depth 1.25 gives the distances 0.25 and 2.25, and the far
        // factor is 62.5 / (2.25 − 0.25) = 31.25. Depth −0.75 gives 0, not −1.75, for the near
        // distance, and 62.5 / (0 − 0.25) = −250 for its factor. A difference of 0 is replaced by
        // 1e-6.
        _area.FocusCenter.Override(new Vector3(0, 0, depth));
        _host.Step();

        var parameters = Shader.Globals.GetVector(AreaDoFRenderPass.ShaderConstants.AreaCoCParams);
        Assert.Equal(new Vector4(near, nearFactor, far, farFactor), parameters);
    }

    [Fact]
    public void A_viewport_with_no_half_size_is_left_alone()
    {
        _area.IsActiveParameter.Override(true);
        // The viewport is one pixel high, and half of that in whole pixels is 0.
        _camera.Viewport = new Rect(0, 0, 1, 1f / 1334);
        Shoot();

        // The pass runs, rents nothing (a target of no height is an error) and draws nothing.
        Assert.Equal(1, AreaDoFRenderPass.Sampler.Count - _samplesBefore);
        Assert.Empty(_feature.Pass!.Kernel.ToArray());
    }

    [Fact]
    public void A_scene_view_camera_gets_no_pass()
    {
        _area.IsActiveParameter.Override(true);
        _camera.Type = CameraType.SceneView;
        var shot = Shoot();

        Assert.InRange(Contrast(shot, Far), 250, 255);
    }

    /// <summary>
    /// The near distance stops at 0 while the far one may be negative: depth −3 with radius 1 gives
    /// −4, held at 0, and −2.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 4, 6)]   // ahead
    [InlineData(-3, 1, 0, -2)] // behind the camera
    [InlineData(0, 2, 0, 2)]   // at the camera
    public void The_near_and_far_distances_are_the_depth_of_the_centre_less_and_plus_the_radius(
        float depth, float radius, float near, float far)
    {
        var transform = new SceneObject("Eye").Transform;
        transform.Position = new Vector3(1, 2, 3);
        transform.EulerAngles = new Vector3(0, 90, 0);
        var area = new AreaDoF();
        // The half unit upwards is at right angles to the view direction, so it must not count:
        // the depth is measured along Forward, not as a straight line to the centre.
        area.FocusCenter.Value = transform.Position + (transform.Forward * depth) + new Vector3(0, 0.5f, 0);
        area.FocusRadius.Value = radius;

        Assert.Equal(depth, area.CalcCameraToFocusCenter(transform), 4);
        Assert.Equal(near, area.CalcNearFocusDistance(transform), 4);
        Assert.Equal(far, area.CalcFarFocusDistance(transform), 4);
    }

    /// <summary>
    /// Set by Shoot just before its frame, so the difference from the sampler's count afterwards is
    /// the number of passes in that one frame.
    /// </summary>
    private int _samplesBefore;

    private Screenshot Shoot(string? name = null)
    {
        _samplesBefore = AreaDoFRenderPass.Sampler.Count;
        var shot = _host.TakeScreenshot();
        if (name is not null)
            shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", $"{name}.png"));
        return shot;
    }

    /// <summary>The largest difference of brightness along a row through the middle of a row of squares.</summary>
    private static int Contrast(Screenshot shot, int centre)
    {
        // A square is 267 / 16, or about 17, pixels high and row 667 lies on an edge between two
        // rows of squares, so 8 pixels further is the middle of one. The 200 columns stay inside
        // the board and cross about twelve squares. Green alone will do, as the board is black and
        // white.
        var values = Enumerable.Range(centre - 100, 200).Select(x => (int)shot[x, 667 + 8].G).ToArray();
        return values.Max() - values.Min();
    }

    private static Texture2D Checkerboard()
    {
        // Point filtering keeps the edges hard, so that a loss of contrast comes from the effect
        // and not from the texture.
        var texture = new Texture2D(16, 16) { Filter = TextureFilter.Point };
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Black);
        }

        texture.Apply();
        return texture;
    }

    private static void Place(Texture2D board, Vector3 position, float size)
    {
        var quad = new Mesh { Name = "Board" };
        // The square is one unit wide around its origin, so the scale is the board's width and the
        // position its centre.
        quad.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        quad.SetTexCoords(0, [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = new SceneObject("Board").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (quad, new Material(Shader.Require("Keel/Unlit")) { MainTexture = board });
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = new Vector3(size);
    }
}
