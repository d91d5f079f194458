using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// A colour that blends in a straight line. A high-dynamic-range one may go above 1; any other stays within 0 and 1.
/// </summary>
public sealed class ColorParameter(Color value, bool isHighDynamicRange = false, bool isOverridden = false)
    : VolumeParameter<Color>(value, isOverridden)
{
    public bool IsHighDynamicRange { get; } = isHighDynamicRange;

    protected override Color Interpolate(Color from, Color to, float fraction) =>
        (Color)Vector4.Lerp(from, to, fraction);

    protected override Color Validate(Color value) =>
        IsHighDynamicRange ? value : (Color)Vector4.Clamp(value, Vector4.Zero, Vector4.One);
}
