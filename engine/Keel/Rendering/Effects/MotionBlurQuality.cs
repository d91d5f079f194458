namespace Keel.Rendering;

/// <summary>How many texels a motion blur reads along the motion: 4, 8 or 12.</summary>
public enum MotionBlurQuality
{
    Low,
    Medium,
    High,
}
