/*
 * Moves the fish along a straight line between two points fixed at start, and turns it towards the
 * one it is heading for. Each frame Swim runs first and may swap the target, so Steer already
 * turns towards the new one in the same frame. Position and rotation are worked out separately:
 * the fish keeps to its line even while its body is still turning.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;

namespace Scenes.InGame.Components;

/// <summary>Swims a fish to and fro between where it starts and an offset from there, rolling gently.</summary>
public class FishController : Behaviour
{
    private const float TurningDistance = 0.1f;

    [Stored] private Vector3 endPointOffset = new(10, 0, 5);
    [Stored] private float moveSpeed = 3;
    [Stored] private float rotationSpeed = 2;
    [Stored] private float maxRollAngle = 5;
    [Stored] private float rollSpeed = 5;

    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private Vector3 _currentTarget;
    private Quaternion _initialRotation;
    private Vector3 _initialForward;

    protected override void OnStart()
    {
        if (endPointOffset.IsNear(Vector3.Zero))
            Log.Warning("⚠️ End Point Offsetが(0, 0, 0)のため、魚は移動しません。");

        _startPosition = Transform.Position;
        _currentTarget = _endPosition = _startPosition + endPointOffset;
        _initialRotation = Transform.Rotation * Quaternion.FromEuler(0, 90, 0);
        _initialForward = Transform.Forward;
    }

    protected override void OnUpdate()
    {
        Swim();
        Steer();
    }

    private void Swim()
    {
        // The step is capped at the distance left, so a long frame lands on the target instead of
        // passing it. At speed 3, a 0.02 s frame moves 0.06.
        var way = _currentTarget - Transform.Position;
        Transform.Position += way.Normalized() * Math.Min(moveSpeed * Clock.DeltaTime, way.Length());
        if (Vector3.Distance(Transform.Position, _currentTarget) < TurningDistance)
            _currentTarget = _currentTarget.IsNear(_endPosition) ? _startPosition : _endPosition;
    }

    private void Steer()
    {
        // Height is dropped so that the fish turns without pitching up or down. This close to the
        // target the direction is unreliable, so the rotation is left alone.
        var way = (_currentTarget - Transform.Position) with { Y = 0 };
        if (way.Length() <= TurningDistance)
            return;

        var look = Quaternion.Between(_initialForward, way.Normalized());
        var roll = Quaternion.AboutAxis(Vector3.Forward, maxRollAngle * (float)Math.Sin(Clock.Time * rollSpeed));
        // A share of the remaining turn, not a fixed angle: speed 2 over 0.02 s closes 4% of it,
        // so the turn slows as it nears its end.
        var fraction = Maths.Clamp01(rotationSpeed * Clock.DeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look * _initialRotation * roll, fraction);
    }
}
