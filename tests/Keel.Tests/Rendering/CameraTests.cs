/*
 * Checks the camera's mapping between world and screen, the lookup of the main camera and the way
 * a rig moves the camera after a target. xUnit makes a new instance for each test case, so every
 * case has its own host and camera, and Dispose ends that host. Expected positions are in logical
 * pixels, on a screen 750 wide and 1334 high with its centre at (375, 667).
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace Keel.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly Camera _camera = Stage.AddCamera();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 1, 575, 767)]
    [InlineData(true, 1, 775, 867)]
    [InlineData(false, 0.5f, 287.5f, 383.5f)]
    public void A_point_goes_to_the_screen_and_back(bool isOrthographic, float viewportSide, float x, float y)
    {
        (_camera.IsOrthographic, _camera.OrthographicSize) = (isOrthographic, 3.335f);
        _camera.Viewport = new Rect(0, 0, viewportSide, viewportSide);
        _camera.Transform.Position = new Vector3(10, 0, 0);
        _camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        _camera.Transform.LocalScale = new Vector3(3);
        // From a camera at x = 10 that looks along +x, this point is 6.67 ahead, 1 up and 2 to the
        // right. Orthographic, 667 pixels for 3.335 units make 200 per unit, so x is 375 + 400 and
        // y is 667 + 200. The camera's scale of 3 must not change this.
        var point = new Vector3(16.67f, 1, -2);

        AssertNear(new Vector3(x, y, 6.67f), _camera.WorldToScreenPoint(point));
        AssertNear(point, _camera.ScreenToWorldPoint(new Vector3(x, y, 6.67f)));
        var ray = _camera.ScreenPointToRay(new Vector2(x, y));
        AssertNear(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));

        var clip = Vector4.Transform(point, _camera.WorldToCameraMatrix * _camera.ProjectionMatrix);
        var drawnAt = _camera.PixelRect.PointAt(((clip / clip.W).AsVector2() + Vector2.One) / 2);
        AssertNear(new Vector3(x, y, 0), drawnAt.ToVector3());
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_tag()
    {
        Assert.Null(Camera.Main);
        _camera.SceneObject.Tag = Camera.MainTag;
        Assert.Same(_camera, Camera.Main);
        _camera.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_rig_starts_on_its_target_eases_after_it_and_lets_go_while_it_is_off()
    {
        var (target, view) = (new SceneObject("Target").Transform, _camera.Transform);
        var rig = _camera.SceneObject.AddComponent<CameraRig>();
        (rig.Target, rig.Offset, rig.FollowsHeight) = (target, new Vector3(0, 5, -5), false);
        _host.Step();
        AssertNear(new Vector3(0, 5, -5), view.Position);

        // The rig does not follow height, so the view must end at y = 5, not at 3 + 5.
        target.Position = new Vector3(10, 3, 0);
        _host.StepSeconds(0.3);
        Assert.InRange(view.Position.X, 3, 8);

        rig.Enabled = false;
        view.Position = Vector3.Zero;
        _host.Step(10);
        Assert.Equal(Vector3.Zero, view.Position);

        rig.Enabled = true;
        _host.StepSeconds(3);
        AssertNear(new Vector3(10, 5, -5), view.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");
}
