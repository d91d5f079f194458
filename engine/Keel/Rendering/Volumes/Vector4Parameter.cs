using System.Numerics;

namespace Keel.Rendering;

/// <summary>A vector that blends in a straight line.</summary>
public sealed class Vector4Parameter(Vector4 value, bool isOverridden = false)
    : VolumeParameter<Vector4>(value, isOverridden)
{
    protected override Vector4 Interpolate(Vector4 from, Vector4 to, float fraction) =>
        Vector4.Lerp(from, to, fraction);
}
