using System.Numerics;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;

namespace Runtime.Common;

/// <summary>Narrows the main camera's field of view as the screen gets wider than the design.</summary>
public sealed class CameraAdjuster : Behaviour
{
    [Stored] private float _defaultFOV = 60;
    [Stored] private Vector2 _defaultAspectRatio = new(750, 1334);

    private Camera? _mainCamera;

    public void AdjustFOVBasedOnResolution()
    {
        // A camera further down the scene is not enabled yet when this component is created.
        _mainCamera ??= Camera.Main;
        _mainCamera?.FieldOfView = CalculateFOV(Screen.Size.X / Screen.Size.Y);
    }

    public float CalculateFOV(float aspectRatio) =>
        _defaultFOV * (_defaultAspectRatio.X / _defaultAspectRatio.Y) / aspectRatio;

    protected override void OnCreate() => _mainCamera = Camera.Main;

    protected override void OnUpdate() => AdjustFOVBasedOnResolution();
}
