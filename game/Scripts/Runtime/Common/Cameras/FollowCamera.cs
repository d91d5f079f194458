/*
 * Copies the target camera's placement, projection, clip planes, viewport and aspect on each late
 * update, so values set directly on this camera are overwritten.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Common;

/// <summary>Gives its camera the placement and the lens of another.</summary>
[Requires(typeof(Camera))]
public sealed class FollowCamera : Behaviour
{
    [Stored] private Camera? _targetCamera;

    private Camera _camera = null!;

    protected override void OnCreate() => _camera = GetRequiredComponent<Camera>();

    protected override void OnLateUpdate()
    {
        // Without a living target the camera keeps the last values it was given.
        if (_targetCamera.IfAlive() is not { } target)
            return;

        (Transform.Position, Transform.Rotation) = (target.Transform.Position, target.Transform.Rotation);
        // The sizes for both projections are copied, whichever is in use.
        _camera.IsOrthographic = target.IsOrthographic;
        (_camera.FieldOfView, _camera.OrthographicSize) = (target.FieldOfView, target.OrthographicSize);
        (_camera.NearClip, _camera.FarClip) = (target.NearClip, target.FarClip);
        (_camera.Viewport, _camera.Aspect) = (target.Viewport, target.Aspect);
    }
}
