using System.Numerics;
using Keel.Objects;

namespace Runtime.Common;

/// <summary>Keeps its object upright, with its back (the side a sprite is seen from) toward "MainCamera".</summary>
public sealed class LookAtCamera : Behaviour
{
    private SceneObject? _camera;

    protected override void OnLateUpdate()
    {
        _camera = _camera.IfAlive() ?? Scene.Find("MainCamera")
            ?? throw new InvalidOperationException($"'{SceneObject.Path}' needs an object named 'MainCamera'.");
        Transform.LookAt(_camera.Transform.Position);
        Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y + 180, 0);
    }
}
