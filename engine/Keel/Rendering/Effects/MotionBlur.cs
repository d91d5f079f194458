using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Smears the picture along the way that each point moved on the screen since the last frame.</summary>
public sealed class MotionBlur : VolumeOverride
{
    [Stored]
    public VolumeParameter<MotionBlurMode> Mode { get; } = new(MotionBlurMode.CameraOnly);

    [Stored]
    public VolumeParameter<MotionBlurQuality> Quality { get; } = new(MotionBlurQuality.Low);

    /// <summary>The part of the frame's motion that is smeared.</summary>
    [Stored]
    public ClampedFloatParameter Intensity { get; } = new(0, 0, 1);

    /// <summary>The longest smear, as a fraction of the picture.</summary>
    [Stored]
    public ClampedFloatParameter Clamp { get; } = new(0.05f, 0, 0.2f);

    // Objects do not record their motion, so only the camera's can be smeared.
    public override bool IsActive() => Intensity.Value > 0 && Mode.Value == MotionBlurMode.CameraOnly;
}
