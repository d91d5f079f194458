using System.Numerics;
using Keel.Objects;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>
/// Keeps its object at an offset from a target, easing after it. While it is disabled others may move the object;
/// enabled again, it eases back from there.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private Vector3 _velocity;
    private float _height;
    private bool _hasStarted;

    [Stored]
    public Transform? Target { get; set; }

    /// <summary>From the target to the camera, in world space.</summary>
    [Stored]
    public Vector3 Offset { get; set; } = new(0, 12, -10);

    /// <summary>About how many seconds it lags behind the target.</summary>
    [Stored]
    public float SmoothTime { get; set; } = 0.3f;

    /// <summary>
    /// Unset to hold the height at which the target was first seen, so that its hops don't shake the view.
    /// </summary>
    [Stored]
    public bool FollowsHeight { get; set; } = true;

    /// <summary>Jumps to the target at once, as it does on the first frame that it has one.</summary>
    public void Snap()
    {
        if (!Target.IsAlive())
            return;

        Transform.Position = Target.Position + Offset;
        (_height, _velocity, _hasStarted) = (Target.Position.Y, default, true);
    }

    protected override void OnEnable() => _velocity = default;

    protected override void OnLateUpdate()
    {
        if (!_hasStarted)
            Snap();
        if (!Target.IsAlive())
            return;

        var goal = (FollowsHeight ? Target.Position : Target.Position with { Y = _height }) + Offset;
        var position = Transform.Position;
        Transform.Position = new Vector3(
            Ease(position.X, goal.X, ref _velocity.X),
            Ease(position.Y, goal.Y, ref _velocity.Y),
            Ease(position.Z, goal.Z, ref _velocity.Z));
    }

    private float Ease(float current, float goal, ref float velocity) =>
        Maths.SmoothDamp(current, goal, ref velocity, SmoothTime, Clock.DeltaTime);
}
