using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.DemoReelTool.CustomPostEffect;

/// <summary>
/// The values of the area depth of field: a sphere of the scene that stays sharp, and the lens that blurs in front of
/// it and behind it.
/// </summary>
public sealed class AreaDoF : VolumeOverride
{
    [Stored]
    private readonly Vector3Parameter _focusCenter = new(Vector3.Zero);

    [Stored]
    private readonly MinFloatParameter _focusRadius = new(1, 0);

    [Stored]
    private readonly Vector3Parameter _focusAreaCenter = new(Vector3.Zero);

    [Stored]
    private readonly ClampedFloatParameter _aperture = new(5.6f, 1, 32);

    [Stored]
    private readonly ClampedIntParameter _focalLength = new(50, 1, 300);

    [Stored]
    private readonly BoolParameter _isActive = new(false);

    /// <summary>The centre of the sphere in the world.</summary>
    public Vector3Parameter FocusCenter => _focusCenter;

    public MinFloatParameter FocusRadius => _focusRadius;

    /// <summary>The centre of the sphere in its own object's space.</summary>
    public Vector3Parameter FocusAreaCenter => _focusAreaCenter;

    /// <summary>The f-number.</summary>
    public ClampedFloatParameter Aperture => _aperture;

    /// <summary>In millimetres.</summary>
    public ClampedIntParameter FocalLength => _focalLength;

    public BoolParameter IsActiveParameter => _isActive;

    public override bool IsActive() => _isActive.Value;

    public override bool IsTileCompatible() => true;

    /// <summary>The depth of the focus centre along the camera's view axis.</summary>
    public float CalcCameraToFocusCenter(Transform cameraTransform)
    {
        var offset = _focusCenter.Value - cameraTransform.Position;
        var length = offset.Length();
        var direction = length > 1e-5f ? offset / length : Vector3.Zero;
        return length * Vector3.Dot(direction, cameraTransform.Forward);
    }

    public float CalcNearFocusDistance(Transform cameraTransform) =>
        Math.Max(CalcCameraToFocusCenter(cameraTransform) - _focusRadius.Value, 0);

    public float CalcFarFocusDistance(Transform cameraTransform) =>
        CalcCameraToFocusCenter(cameraTransform) + _focusRadius.Value;
}
