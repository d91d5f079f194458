using System.Numerics;
using Brume.Mathematics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.Timing;

namespace Scenes.InGame.Components;

/// <summary>A coin of a pile: it leaps up, hovers, falls into a point of the screen and is gone.</summary>
public sealed class CoinAnimation : Behaviour
{
    private const float ShortestFlight = 0.3f;
    private const float SpinSpeed = 720;
    private const float TargetDepthOffset = -10;

    [Stored] private float _unitSize = 0.001f;
    [Stored] private MeshRenderer _defaultMesh = null!;
    [Stored] private MeshRenderer _overlayMesh = null!;
    [Stored] private float _smoothSpeed = 1;
    [Stored] private float _initialSpeed = 50;
    [Stored] private float _durationCoefficient = 1;
    [Stored] private float _coinUpDuration = 0.4f;
    [Stored] private float _coinWaitDuration = 0.2f;

    private float _duration = 1;
    private float _elapsedTime;
    private Action? _endAction;
    private Vector3 _middleTarget;
    private Vector3 _rotationAxis = Vector3.Left;
    private Vector3 _startPosition;
    private State _state;
    private Vector2 _targetOnScreen;

    private enum State
    {
        None,
        MoveTo,
        Finished,
    }

    /// <summary>The fraction of the flight after which the coin starts to fall.</summary>
    public float CoinInDuration => _coinUpDuration + _coinWaitDuration;

    /// <summary>Flies after <paramref name="interval"/> seconds. Ends early if the coin is destroyed.</summary>
    public async FrameTask PlayMove(
        Vector2 targetOnScreen, float interval, Action? endAction, float x, float y, float z)
    {
        await FrameTask.Delay(interval);
        if (!IsDestroyed)
            Charge(targetOnScreen, endAction, x, y, z);
        while (!IsFinished() && !IsDestroyed)
            await FrameTask.NextFrame();
    }

    /// <summary>Starts the flight; x, y and z are added to the launch speed.</summary>
    public void Charge(Vector2 targetOnScreen, Action? endAction, float x, float y, float z)
    {
        (_endAction, _targetOnScreen, _state) = (endAction, targetOnScreen, State.MoveTo);
        ShowMesh();
        if (Camera.Main is not { } camera)
            return;

        _startPosition = Transform.Position;
        var onScreen = camera.WorldToScreenPoint(_startPosition).ToVector2();
        var distance = Vector3.Distance(ToWorldPoision(onScreen, 1), ToWorldPoision(targetOnScreen, 1));
        var duration = _smoothSpeed > float.Epsilon ? Math.Max(distance / _smoothSpeed, ShortestFlight) : 1;

        var launch = Vector3.TransformNormal(new Vector3(x, _initialSpeed + y, z), camera.WorldToCameraMatrix);
        _middleTarget = _startPosition + launch * duration;
        _rotationAxis = EngineRandom.Shared.InsideUnitSphere();
        _duration = duration * _durationCoefficient;
    }

    /// <summary>Flies one frame further and tells whether the coin has arrived, as it has without a camera.</summary>
    public bool MoveToTarget()
    {
        if (Camera.Main is not { } camera)
            return true;

        _elapsedTime += Clock.DeltaTime;
        var t = Math.Min(_elapsedTime / _duration, 1);
        if (t < _coinUpDuration)
        {
            Transform.Position = Easing.EaseOutCubic(_startPosition, _middleTarget, t / _coinUpDuration);
        }
        else if (t >= CoinInDuration)
        {
            var target = ToWorldPoision(_targetOnScreen, Transform.Position.Z + TargetDepthOffset);
            Transform.Position = Easing.EaseInCubic(_middleTarget, target, (t - CoinInDuration) / (1 - CoinInDuration));
        }

        // Scaled with its depth, the coin keeps one size on the screen.
        var depth = camera.WorldToViewportPoint(Transform.Position).Z;
        Transform.LocalScale = new Vector3(_unitSize * depth / camera.NearClip);
        Transform.Rotate(_rotationAxis, SpinSpeed * Clock.DeltaTime);
        return t >= 1;
    }

    public bool IsFinished() => _state is State.Finished;

    public Vector3 ToWorldPoision(Vector2 screenPosition, float z) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screenPosition, z)) ?? Vector3.Zero;

    // A fresh copy may already be flying when it starts.
    protected override void OnStart() => ShowMesh();

    protected override void OnUpdate()
    {
        if (_state is State.Finished)
        {
            SceneObject.Destroy();
        }
        else if (_state is State.MoveTo && MoveToTarget())
        {
            _state = State.Finished;
            _endAction?.Invoke();
        }
    }

    // The overlay hides the board's mesh whole, so drawing both would only double the cost of hundreds of coins.
    private void ShowMesh() =>
        (_defaultMesh.Enabled, _overlayMesh.Enabled) = (_state is State.None, _state is not State.None);
}
