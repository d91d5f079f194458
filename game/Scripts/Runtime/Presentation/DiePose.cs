/*
 * Each frame this counts how long the die has lain still and, past a limit, scales it down to
 * nothing; a move clears both timers, which brings it back to full size.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;

namespace Runtime.Presentation;

/// <summary>
/// Shrinks a resting die away: just before it is put away, or sooner if the piece would walk into it.
/// </summary>
public sealed class DiePose : Behaviour
{
    [Stored] private Transform? _piece;
    [Stored] private float _clearance = 1.3f;
    [Stored] private float _shortestRest = 0.42f;
    [Stored] private float _longestRest = 0.82f;
    [Stored] private float _shrinkDuration = 0.14f;

    private Vector3 _lastPosition;
    private float _restTime;
    private float _shrinkTime;

    private bool IsInTheWay =>
        _piece.IsAlive() && ((_piece.Position - Transform.Position) with { Y = 0 }).Length() < _clearance;

    protected override void OnLateUpdate()
    {
        if (Transform.Position.IsNear(_lastPosition))
            _restTime += Clock.DeltaTime;
        else
            (_restTime, _shrinkTime, _lastPosition) = (0, 0, Transform.Position);

        // Once begun, the shrinking runs on even if the piece walks away; only a move of the die
        // ends it.
        if (_shrinkTime > 0 || _restTime > (IsInTheWay ? _shortestRest : _longestRest))
            _shrinkTime += Clock.DeltaTime;

        // Squaring makes the start gentle: halfway, at 0.07 of 0.14 seconds, the scale is still
        // 0.75.
        var shrunk = Maths.Clamp01(_shrinkTime / _shrinkDuration);
        Transform.LocalScale = new Vector3(1 - shrunk * shrunk);
    }
}
