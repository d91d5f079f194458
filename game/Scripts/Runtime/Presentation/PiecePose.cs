using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;

namespace Runtime.Presentation;

/// <summary>Makes a hop of each glide of its parent, and turns to face the player while the parent rests.</summary>
public sealed class PiecePose : Behaviour
{
    [Stored] private float _hopHeight = 0.45f;
    [Stored] private float _hopDuration = 0.2f;
    [Stored] private float _restBeforeTurning = 0.3f;
    [Stored] private float _turnSpeed = 14;

    private Vector3 _lastPosition;
    private Quaternion _facing = Quaternion.FromEuler(0, 180, 0);
    private float _glideTime;
    private float _restTime = float.MaxValue;

    protected override void OnStart() => _lastPosition = Transform.Parent!.Position;

    protected override void OnLateUpdate()
    {
        var parent = Transform.Parent!;
        var isGliding = !parent.Position.IsNear(_lastPosition);
        _lastPosition = parent.Position;
        _glideTime = isGliding ? _glideTime + Clock.DeltaTime : 0;
        _restTime = isGliding ? 0 : _restTime + Clock.DeltaTime;

        var hop = float.SinPi(Maths.Clamp01(_glideTime / _hopDuration));
        Transform.LocalPosition = Vector3.Up * (hop * _hopHeight);
        Transform.LocalScale = new Vector3(1 - 0.07f * hop, 1 + 0.12f * hop, 1 - 0.07f * hop);

        // At rest he keeps a shoulder toward where he is going.
        var wanted = _restTime < _restBeforeTurning
            ? parent.Rotation
            : Quaternion.LookAlong(Vector3.Back + Vector3.Right * (parent.Forward.X * 0.4f));
        Transform.Rotation = _facing = Quaternion.Slerp(_facing, wanted, 1 - MathF.Exp(-_turnSpeed * Clock.DeltaTime));
    }
}
