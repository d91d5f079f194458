/*
 * Moves a die's position and turns its body by two separate paths. PlayThrow picks the end
 * rotation, then runs the clip and the one-second flight of PlayTarget together. Meanwhile
 * OnUpdate turns the body according to whichever status is set: PlayRoll sets the spin, FinishRoll
 * swaps it for the settling, and Finish clears that. PlayThrow has to come first, since the
 * settling aims at the rotation it stored.
 */
using System.Numerics;
using Brix.LightweightAnimation;
using Brume.Mathematics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Runtime.Common;

namespace Scenes.InGame.Models;

/// <summary>One die. The events of its clip "throw" make it spin, settle and come to rest.</summary>
public sealed class Dice : Behaviour
{
    private const float FlightTime = 1;

    /// <summary>
    /// Indexed by the eye less one, so the order matters: an eye of 3 takes the third entry, -90
    /// degrees about X.
    /// </summary>
    private static readonly Quaternion[] s_faceUp =
    [
        Quaternion.FromEuler(0, 0, 0),
        Quaternion.FromEuler(0, 0, 90),
        Quaternion.FromEuler(-90, 0, 0),
        Quaternion.FromEuler(90, 0, 0),
        Quaternion.FromEuler(0, 0, -90),
        Quaternion.FromEuler(0, 0, 180),
    ];

    [Stored] private LwAnimation _lwAnimation = null!;
    [Stored] private float _rollSpeedMin = 5;
    [Stored] private float _rollSpeedMax = 10;
    [Stored] private Transform _body = null!;

    private Quaternion _endRot = Quaternion.Identity;
    private RollStatus? _rollStatus;
    private EndStatus? _endStatus;

    public FrameTask PlayThrow(int eye, Vector3 from, Vector3 target, CancellationToken token)
    {
        Transform.Position = from;
        // The eye must be from 1 to 6; another value throws here, before the clip starts.
        _endRot = s_faceUp[eye - 1];
        return FrameTask.WhenAll(_lwAnimation.PlayAsync("throw", token: token), PlayTarget(target, token));
    }

    public async FrameTask PlayTarget(Vector3 target, CancellationToken token)
    {
        var start = Transform.Position;
        for (var time = 0f; time < FlightTime;)
        {
            Transform.Position = Easing.EaseOutCubic(start, target, time / FlightTime);
            time += Clock.DeltaTime;
            await FrameTask.NextFrame(token);
        }

        // The loop eases with the time before each step, so it stops short: frames of 0.3 s draw
        // 0, 0.3, 0.6 and 0.9, and this covers the rest.
        Transform.Position = target;
    }

    public void PlayRoll() => _rollStatus = new RollStatus(EngineRandom.Shared.OnUnitSphere(), RandomSpeed());

    /// <summary>
    /// The spin must be cleared, because OnUpdate checks it first and would never reach the
    /// settling.
    /// </summary>
    public void FinishRoll(float duration) =>
        (_rollStatus, _endStatus) = (null, new EndStatus(duration, RandomSpeed()));

    public void Finish()
    {
        // After a long frame the clip gets here before the settling has ended.
        if (_endStatus is not null)
            _body.Rotation = _endRot;
        _endStatus = null;
    }

    protected override void OnUpdate()
    {
        if (_rollStatus is { } roll)
            _body.Rotate(roll.Axis, roll.Speed * Clock.DeltaTime);
        else if (_endStatus is { } end)
            Settle(end with { Time = end.Time + Clock.DeltaTime });
    }

    private void Settle(EndStatus end)
    {
        _endStatus = end;
        // Each blend starts from the current rotation, so the turns add up frame by frame. A
        // duration of 0 makes T infinite or NaN, which fails the test and gives the end rotation
        // at once.
        _body.Rotation = end.T < 1
            ? Quaternion.Slerp(_body.Rotation, _endRot, Easing.EaseInCubic(0, 1, end.T))
            : _endRot;
    }

    private float RandomSpeed() => EngineRandom.Shared.Range(_rollSpeedMin, _rollSpeedMax);

    private readonly record struct RollStatus(Vector3 Axis, float Speed);

    private readonly record struct EndStatus(float Duration, float Speed, float Time = 0)
    {
        public float T => Time / Duration;
    }
}
